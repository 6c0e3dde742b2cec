using System.Numerics;
using FarmGame.Engine.Scenes;

namespace FarmGame.Shell.Setup;

/// <summary>
/// Sways the title camera gently over the farm, and glides it to the turntable while the vehicle
/// panel is open (real time, so it moves even while game time is stopped).
/// </summary>
internal sealed class MenuCameraDrift : Component
{
    public Vector3 ShowroomPosition = new(0, 2.3f, -10.8f);
    public Quaternion ShowroomRotation = Pose.FromEuler(8, 0, 0);
    /// <summary>The panel whose presence draws the camera to the showroom.</summary>
    public SceneObject? ShowroomPanel;

    private Vector3 home;
    private Quaternion homeRotation;
    private float t;
    private float blend;

    protected override void OnCreate() { home = Object.LocalPosition; homeRotation = Object.LocalRotation; }

    protected override void OnFrame()
    {
        float dt = Time.UnscaledDeltaTime;
        t += dt;
        float target = ShowroomPanel != null && ShowroomPanel.ActiveInHierarchy ? 1f : 0f;
        blend += (target - blend) * (1f - MathF.Exp(-dt * 3f));
        float sway = MathF.Sin(t * 0.15f);
        var drifting = home + new Vector3(sway * 2.5f, MathF.Sin(t * 0.23f) * 0.3f, 0);
        var driftRotation = Quaternion.CreateFromAxisAngle(Vector3.UnitY, -sway * 0.06f) * homeRotation;
        float s = blend * blend * (3 - 2 * blend);
        Object.LocalPosition = Vector3.Lerp(drifting, ShowroomPosition, s);
        Object.LocalRotation = Quaternion.Slerp(driftRotation, ShowroomRotation, s);
    }
}
