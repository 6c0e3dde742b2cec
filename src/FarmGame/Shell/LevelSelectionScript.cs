using FarmGame.Engine.Scenes;
using FarmGame.Progress;

namespace FarmGame.Shell;

/// <summary>Drives the level-lock panel: shows every lock, then hides the first "TotalLevels" of them.</summary>
public sealed class LevelSelectionScript : Component
{
    public required IReadOnlyList<SceneObject> locks { get; init; }

    protected override void OnEnable()
    {
        int t = Run.Store.GetInt(SaveKeys.TotalLevels, 1);
        int shown = Math.Min(locks.Count, LevelLadder.MenuLevelCount);
        for (int k = 0; k < shown; k++) locks[k].SetActive(true);
        for (int k = 0; k < Math.Clamp(t, 0, shown); k++) locks[k].SetActive(false);
    }
}
