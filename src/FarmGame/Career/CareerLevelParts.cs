using FarmGame.Content;
using FarmGame.Engine.Scenes;

namespace FarmGame.Career;

/// <summary>
/// One level of the scene as the career rules use it: its table entry (the task tells the levels apart),
/// its root, the field whose patches it counts, the goal the arrow points at, the sowing field shown once
/// seed is bought, and its machine.
/// </summary>
public sealed record CareerLevelParts(
    CareerLevel Level,
    SceneObject Root,
    SceneObject Field,
    SceneObject Goal,
    SceneObject SowingField,
    CareerMachineParts Machine)
{
    /// <summary>A sowing level starts at the seed shop.</summary>
    public bool HasSeedShop => Level.Task == CareerTask.Sow;

    /// <summary>A watering level shows the sprayer's tank gauge.</summary>
    public bool HasWaterTank => Level.Task == CareerTask.Water;

    /// <summary>The level whose root is <paramref name="root"/>, if any; a plain loop, so a per-frame look-up allocates nothing.</summary>
    public static CareerLevelParts? WithRoot(List<CareerLevelParts> levels, SceneObject? root)
    {
        if (root == null) return null;
        foreach (var level in levels)
            if (level.Root == root) return level;
        return null;
    }

    /// <summary>The parts of the level machine rooted at <paramref name="root"/>, if any.</summary>
    public static CareerMachineParts? MachineWithRoot(List<CareerLevelParts> levels, SceneObject? root)
    {
        if (root == null) return null;
        foreach (var level in levels)
            if (level.Machine.Root == root) return level.Machine;
        return null;
    }
}
