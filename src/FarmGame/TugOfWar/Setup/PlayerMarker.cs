using System.Numerics;
using FarmGame.Engine.Rendering;
using FarmGame.Engine.Scenes;
using FarmGame.Engine.Ui;

namespace FarmGame.TugOfWar.Setup;

/// <summary>
/// Keeps the "YOU" tag and its arrow over the player's tractor: each frame, after the camera has moved,
/// the point above the cab is found on the screen and the tag's arrow tip is put there. Hidden while the
/// point is behind the camera or the camera is off.
/// </summary>
internal sealed class PlayerMarker : Component
{
    /// <summary>How far above the tractor's origin the arrow points: just over the cab.</summary>
    public const float Height = 2.1f;

    public required SceneObject Tractor { get; init; }
    public required CameraView Camera { get; init; }
    /// <summary>The tag, pivoted at its arrow's tip.</summary>
    public required UiElement Tag { get; init; }

    protected override void OnLateFrame()
    {
        var input = Run.Input;
        var pixel = Camera.IsActiveAndEnabled
            ? Camera.WorldToScreenPoint(Tractor.WorldPosition + new Vector3(0, Height, 0), input.ScreenWidth, input.ScreenHeight)
            : null;
        bool shown = pixel != null;
        if (Tag.Object.ActiveSelf != shown) Tag.Object.SetActive(shown);
        if (pixel is Vector2 p) Tag.Position = Scene.Ui.ToReference(p);
    }
}
