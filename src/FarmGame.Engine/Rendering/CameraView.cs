using FarmGame.Engine.Scenes;
using FarmGame.Engine.Ui;

namespace FarmGame.Engine.Rendering;

/// <summary>A camera at its object's pose looking down its +Z; the live camera with the highest depth draws the scene.</summary>
public sealed class CameraView : Component
{
    public float FieldOfView { get; set; } = 55f;
    public float Near { get; set; } = 0.1f;
    public float Far { get; set; } = 600f;
    /// <summary>Layers this camera draws, one bit per layer.</summary>
    public uint CullingMask { get; set; } = uint.MaxValue;
    public int Depth { get; set; }
    public UiColor SkyTop { get; set; } = UiColor.Hex(0x5aa9e6);
    public UiColor SkyHorizon { get; set; } = UiColor.Hex(0xcfe8f7);

    public bool Draws(int layer) => (CullingMask & (1u << Math.Clamp(layer, 0, 31))) != 0;
}
