using System.Numerics;
using FarmGame.Engine.Physics;
using FarmGame.Engine.Scenes;

namespace FarmGame.Career;

/// <summary>
/// The goal arrow: toward the level's goal, and toward the sowing field once the seed is bought. Once the
/// machine is at the field it shows the nearest patch still to be worked, so no row is left unfound.
/// </summary>
public sealed class ArrowPointing : Component
{
    // The scene's one controller never changes within a load; find it once instead of scanning every frame.
    private GamePlayHandler? controller;
    private Vector3[] patches = Array.Empty<Vector3>();
    private bool[] open = Array.Empty<bool>();

    /// <summary>The machine has reached the work area: the arrow guides patch by patch.</summary>
    public bool AtField { get; set; }

    protected override void OnFrame()
    {
        controller ??= Scene.FindComponent<GamePlayHandler>();
        var level = controller?.ArrowLevel;
        if (level == null) return;
        Facing.Face(Object, level.Goal.WorldPosition);
        if (controller!.Picked) Facing.Face(Object, level.SowingField.WorldPosition);
        if (AtField && NextPatch(controller.Picked ? level.SowingField : level.Field) is { } patch) Facing.Face(Object, patch);
    }

    /// <summary>Where the nearest patch of <paramref name="field"/> still to be worked lies, if one is left.</summary>
    private Vector3? NextPatch(SceneObject field)
    {
        int n = field.ChildCount;
        if (patches.Length != n)
        {
            patches = new Vector3[n];
            open = new bool[n];
        }
        for (int i = 0; i < n; i++)
        {
            var patch = field.Slot(i);
            patches[i] = patch.WorldPosition;
            open[i] = patch.ActiveInHierarchy && patch.Get<Collider>() is { Enabled: true };
        }
        int next = NearestPatch.Index(Object.WorldPosition, patches, open);
        return next < 0 ? null : patches[next];
    }
}
