using FarmGame.Engine.Input;
using FarmGame.Engine.Scenes;

namespace FarmGame.Ui;

/// <summary>
/// Shows <see cref="Target"/> only while the keyboard or a pad was the last thing used: a button that
/// stands for a key (the camera's), which a player on the mouse has no use for on screen.
/// </summary>
public sealed class ShownWhileKeysUsed : Component
{
    public required SceneObject Target { get; init; }

    protected override void OnEnable() => Follow();

    protected override void OnFrame() => Follow();

    private void Follow()
    {
        bool keys = Run.Input.LastDevice != InputDevice.Pointer;
        if (Target.ActiveSelf != keys) Target.SetActive(keys);
    }
}
