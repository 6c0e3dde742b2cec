using System.Numerics;
using FarmGame.Engine.Audio;
using FarmGame.Engine.Input;
using FarmGame.Engine.Rendering;
using FarmGame.Engine.Scenes;

namespace FarmGame.Engine.Vehicles;

/// <summary>
/// Follows the driven vehicle smoothly, late in the frame after everything has moved. The rig object
/// moves to the vehicle and turns with its heading (never its pitch or roll, so ramps do not tip the
/// view); its slot 0 (the pivot) sits at the current view's offset, and the pivot's slot 0 is the camera,
/// which looks at the view's aim point and carries the audio listener. C (or the gamepad's top face
/// button) switches to the next view. With no <see cref="Target"/> set, the rig follows whichever
/// vehicle the player drives, and stays on the last one while nobody drives.
/// </summary>
public sealed class CameraRig : Component
{
    private SceneObject? following;
    private float heading;
    private Vector3 position;
    private Vector3 pivotOffset;
    private bool placed;
    private CameraFraming? framing;

    public List<CameraRigView> Views { get; } = new() { CameraRigView.Chase, CameraRigView.High, CameraRigView.Cab };

    /// <summary>The object to follow; null follows the player-driven vehicle.</summary>
    public SceneObject? Target { get; set; }

    public int ViewIndex { get; private set; }
    public CameraRigView View => Views.Count > 0 ? Views[ViewIndex % Views.Count] : CameraRigView.Chase;

    /// <summary>What the rig follows now.</summary>
    public SceneObject? Following => following;

    /// <summary>How fast a view change slides the camera to the new place, in 1/s.</summary>
    public float ViewChangeRate { get; set; } = 5f;

    /// <summary>
    /// Seconds (real time) over which the camera glides from where it was to its place at a new target
    /// (the farmer boarding or leaving a vehicle), instead of cutting there.
    /// </summary>
    public float TargetBlendSeconds { get; set; } = 0.5f;

    private float blendLeft;
    private Vector3 blendFromEye;
    private Quaternion blendFromRotation;

    /// <summary>Whether the camera is still gliding to a new target.</summary>
    public bool IsBlending => blendLeft > 0f;

    public SceneObject Pivot => Object.Slot(0);
    public SceneObject CameraObject => Object.Slot(0).Slot(0);

    /// <summary>
    /// Makes a rig object named <paramref name="name"/> with its pivot (slot 0) and its camera (slot 0 of
    /// slot 0) carrying the <see cref="CameraView"/> and the <see cref="AudioListener"/>.
    /// </summary>
    public static CameraRig Create(Scene scene, string name = "CameraRig", SceneObject? parent = null)
    {
        var root = scene.Create(name, parent);
        var pivot = scene.Create("CameraPivot", root);
        var camera = scene.Create("Camera", pivot);
        camera.Add(new CameraView());
        camera.Add(new AudioListener());
        return root.Add(new CameraRig());
    }

    public void NextView() => SetView(Views.Count == 0 ? 0 : (ViewIndex + 1) % Views.Count);

    public void SetView(int index)
    {
        if (Views.Count == 0) return;
        ViewIndex = Math.Clamp(index, 0, Views.Count - 1);
        var cam = CameraObject.Get<CameraView>();
        if (cam != null) cam.FieldOfView = View.FieldOfView;
    }

    /// <summary>Jumps straight to the followed object, with no smoothing (after a teleport or a cut).</summary>
    public void SnapToTarget()
    {
        if (following == null) return;
        framing = following.Get<CameraFraming>();
        position = following.WorldPosition;
        heading = Pose.HeadingOf(following.WorldRotation);
        pivotOffset = FramedOffset(View);
        placed = true;
        Place();
    }

    protected override void OnFirstFrame() => SetView(ViewIndex);

    protected override void OnLateFrame()
    {
        var input = Run.Input;
        if (Run.Shared.Get<ControlBindings>().WasPressed(input, GameAction.Camera)) NextView();

        var target = Target ?? DrivenVehicle() ?? following;
        if (target == null) return;
        if (target != following || !placed)
        {
            bool glide = placed && TargetBlendSeconds > 0f;
            if (glide)
            {
                blendFromEye = CameraObject.WorldPosition;
                blendFromRotation = CameraObject.WorldRotation;
                blendLeft = TargetBlendSeconds;
            }
            following = target;
            SnapToTarget();
            if (glide) Glide(0f);
            return;
        }

        float dt = Time.DeltaTime;
        var view = View;
        position = Vector3.Lerp(position, following.WorldPosition, CameraFollow.Blend(view.FollowRate, dt));
        heading = CameraFollow.StepHeading(heading, Pose.HeadingOf(following.WorldRotation), view.TurnRate, dt);
        pivotOffset = Vector3.Lerp(pivotOffset, FramedOffset(view), CameraFollow.Blend(ViewChangeRate, dt));
        Place();
        if (blendLeft > 0f) Glide(Time.UnscaledDeltaTime);
    }

    /// <summary>Moves the camera from where the glide began toward its place this frame, eased in and out.</summary>
    private void Glide(float seconds)
    {
        blendLeft = Math.Max(0f, blendLeft - seconds);
        float t = 1f - blendLeft / TargetBlendSeconds;
        t = t * t * (3f - 2f * t);
        var camera = CameraObject;
        camera.WorldPosition = Vector3.Lerp(blendFromEye, camera.WorldPosition, t);
        camera.WorldRotation = Quaternion.Slerp(blendFromRotation, camera.WorldRotation, t);
    }

    private void Place()
    {
        var yaw = Pose.FromHeading(heading);
        Object.WorldPosition = position;
        Object.WorldRotation = yaw;
        Pivot.LocalPosition = pivotOffset;
        Pivot.LocalRotation = Quaternion.Identity;

        var camera = CameraObject;
        camera.LocalPosition = Vector3.Zero;
        var eye = camera.WorldPosition;
        var aim = position + Vector3.Transform(FramedLookAt(View), yaw);
        camera.WorldRotation = LookRotation(aim - eye);
    }

    /// <summary>The view's camera offset for the followed vehicle: its seat eye for a seat view, else stretched by its scale.</summary>
    public Vector3 FramedOffset(CameraRigView view)
    {
        if (view.FromSeat && framing?.SeatEye is Vector3 eye) return eye;
        return view.Offset * (framing?.Scale ?? 1f) + Lift;
    }

    private Vector3 Lift => new(0f, framing?.ChaseRise ?? 0f, 0f);

    private Vector3 FramedLookAt(CameraRigView view)
    {
        // From the seat, look ahead level with the eye, a little down; other views aim as the view says, stretched.
        if (view.FromSeat && framing?.SeatEye is Vector3 eye) return eye + (view.LookAt - view.Offset);
        return view.LookAt * (framing?.Scale ?? 1f) + Lift;
    }

    /// <summary>A rotation whose +Z points along <paramref name="direction"/>, with no roll.</summary>
    public static Quaternion LookRotation(Vector3 direction)
    {
        float len = direction.Length();
        if (!(len > 1e-6f)) return Quaternion.Identity;
        var d = direction / len;
        float yaw = MathF.Atan2(d.X, d.Z);
        float pitch = -MathF.Asin(Math.Clamp(d.Y, -1f, 1f));
        return Quaternion.CreateFromYawPitchRoll(yaw, pitch, 0f);
    }

    private SceneObject? DrivenVehicle()
    {
        if (following != null)
        {
            var current = following.Get<VehicleController>();
            if (current is { IsPlayerDriven: true }) return following;
        }
        var vehicles = Scene.ComponentsOf<VehicleController>();
        for (int i = 0; i < vehicles.Count; i++)
            if (vehicles[i].IsPlayerDriven) return vehicles[i].Object;
        return null;
    }
}
