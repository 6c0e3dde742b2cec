using System.Numerics;
using FarmGame.Engine.Rendering;
using FarmGame.Engine.Scenes;

namespace FarmGame.Career;

/// <summary>
/// Fades a see-through marker as the camera comes close: a column of light that guides from afar would
/// otherwise stand as a wall over a third of the screen once the farmer or the machine reaches it.
/// </summary>
public sealed class FadeNearCamera : Component
{
    public required MeshShape Shape { get; init; }
    /// <summary>The marker's opacity from afar (0-255).</summary>
    public byte Alpha = 90;
    /// <summary>Level distance in metres from the camera within which the marker is gone, and beyond which it is whole.</summary>
    public float GoneWithin = 6f, WholeBeyond = 18f;

    private CameraView? camera;

    /// <summary>The share of <see cref="Alpha"/> shown with the camera this far away (level distance, metres).</summary>
    public static float Share(float distance, float goneWithin, float wholeBeyond) =>
        wholeBeyond > goneWithin ? Math.Clamp((distance - goneWithin) / (wholeBeyond - goneWithin), 0f, 1f) : 1f;

    /// <summary>The camera the scene is drawn through: the live one with the highest depth, as the renderer picks it.</summary>
    private CameraView? DrawingCamera()
    {
        CameraView? best = null;
        var comps = Scene.OrderedComponents;
        for (int i = 0; i < comps.Count; i++)
            if (comps[i] is CameraView c && c.IsActiveAndEnabled && (best == null || c.Depth > best.Depth)) best = c;
        return best;
    }

    protected override void OnLateFrame()
    {
        if (camera is not { IsActiveAndEnabled: true }) camera = DrawingCamera();
        if (camera == null) return;
        var d = camera.Object.WorldPosition - Object.WorldPosition;
        float share = Share(new Vector2(d.X, d.Z).Length(), GoneWithin, WholeBeyond);
        Shape.Color = Shape.Color.WithAlpha((byte)(Alpha * share));
    }
}
