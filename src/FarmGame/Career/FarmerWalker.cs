using System.Numerics;
using FarmGame.Engine.Input;
using FarmGame.Engine.Physics;
using FarmGame.Engine.Scenes;
using FarmGame.Engine.Ui;
using FarmGame.Models;

namespace FarmGame.Career;

/// <summary>
/// Walks the farmer: W or Up (or the on-screen forward button) walks ahead, S or Down walks back,
/// A/D or Left/Right (or the turn buttons) turn him. His body is a dynamic capsule that cannot tip:
/// every physics step sets its heading and horizontal velocity and zeroes its spin, while gravity
/// and contacts keep working. Only runs while the farmer is shown, so driving keys never walk him.
/// </summary>
public sealed class FarmerWalker : Component
{
    private PhysicsBody? body;
    private float heading;
    private Quaternion placed;

    /// <summary>Walking speed in metres per second (backwards at half of it).</summary>
    public float WalkSpeed { get; set; } = 4.2f;
    /// <summary>Turning speed in degrees per second.</summary>
    public float TurnSpeed { get; set; } = 150f;
    public Button? ForwardButton { get; set; }
    public Button? BackButton { get; set; }
    public Button? LeftButton { get; set; }
    public Button? RightButton { get; set; }
    public WalkAnimator? Animator { get; set; }

    /// <summary>Walking input of the last step: -1 back to 1 ahead.</summary>
    public float Move { get; private set; }

    protected override void OnEnable()
    {
        body = Object.Get<PhysicsBody>();
        TakeHeading();
        if (body != null)
        {
            body.Velocity = Vector3.Zero;
            body.AngularVelocity = Vector3.Zero;
        }
        Move = 0;
        if (Animator != null) Animator.Speed = 0;
    }

    private void TakeHeading()
    {
        heading = Pose.HeadingOf(Object.WorldRotation);
        Object.WorldRotation = Pose.FromHeading(heading);
        placed = Object.WorldRotation;
    }

    private static bool Held(Button? b) => b is { IsHeld: true, IsActiveAndEnabled: true };

    protected override void OnPhysicsStep()
    {
        var input = Run.Input;
        var keys = Run.Shared.Get<ControlBindings>();
        float move = 0, turn = 0;
        if (keys.IsDown(input, GameAction.Ahead) || Held(ForwardButton)) move += 1;
        if (keys.IsDown(input, GameAction.Back) || Held(BackButton)) move -= 1;
        if (keys.IsDown(input, GameAction.SteerRight) || Held(RightButton)) turn += 1;
        if (keys.IsDown(input, GameAction.SteerLeft) || Held(LeftButton)) turn -= 1;
        if (input.GamepadConnected)
        {
            move -= input.LeftStick.Y;
            turn += input.LeftStick.X;
        }
        move = Math.Clamp(move, -1f, 1f);
        turn = Math.Clamp(turn, -1f, 1f);
        Move = move;

        // Someone else turned him (the level's start pose, leaving a vehicle): walk on from there.
        if (Object.WorldRotation != placed) TakeHeading();
        float dt = Scene.FixedDeltaTime;
        heading = (heading + turn * TurnSpeed * dt) % 360f;
        if (heading < 0) heading += 360f;
        var rotation = Pose.FromHeading(heading);
        Object.WorldRotation = rotation;
        placed = Object.WorldRotation;

        float speed = move * (move < 0 ? WalkSpeed * 0.5f : WalkSpeed);
        if (body != null)
        {
            var forward = Vector3.Transform(Vector3.UnitZ, rotation);
            body.Velocity = new Vector3(forward.X * speed, body.Velocity.Y, forward.Z * speed);
            body.AngularVelocity = Vector3.Zero;
        }
        if (Animator != null) Animator.Speed = speed;
    }
}
