using System.Numerics;
using FarmGame.Engine.Scenes;

namespace FarmGame.Scenes.MainMenu;

/// <summary>Sways the title camera gently from side to side (real time, so it moves even while time is stopped).</summary>
internal sealed class MenuCameraDrift : Component
{
    private Vector3 home;
    private Quaternion homeRotation;
    private float t;

    protected override void OnCreate() { home = Object.LocalPosition; homeRotation = Object.LocalRotation; }

    protected override void OnFrame()
    {
        t += Time.UnscaledDeltaTime;
        float sway = MathF.Sin(t * 0.15f);
        Object.LocalPosition = home + new Vector3(sway * 2.5f, MathF.Sin(t * 0.23f) * 0.3f, 0);
        Object.LocalRotation = Quaternion.CreateFromAxisAngle(Vector3.UnitY, -sway * 0.06f) * homeRotation;
    }
}
