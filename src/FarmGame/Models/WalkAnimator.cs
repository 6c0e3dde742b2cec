using System.Numerics;
using FarmGame.Engine.Scenes;

namespace FarmGame.Models;

/// <summary>
/// Swings a figure's legs and arms while it walks. Set <see cref="Speed"/> each frame (metres per
/// second, negative walks backwards); the swing grows with speed and, at speed 0, eases back to the
/// rest pose. Runs in game time, so it freezes while the game is paused. The limbs are found by
/// name ("LeftLeg", "RightLeg", "LeftArm", "RightArm") below the component's object when it is
/// created. No allocation per frame.
/// </summary>
public sealed class WalkAnimator : Component
{
    private SceneObject? leftLeg, rightLeg, leftArm, rightArm;
    private Quaternion leftLegRest, rightLegRest, leftArmRest, rightArmRest;
    private float phase;
    private float amplitude;

    /// <summary>Walking speed in metres per second.</summary>
    public float Speed { get; set; }
    /// <summary>Ground covered in one full cycle (two steps), in metres.</summary>
    public float StrideLength { get; set; } = 1.3f;
    /// <summary>Largest leg swing either side of rest, in degrees.</summary>
    public float LegSwingDegrees { get; set; } = 32f;
    /// <summary>Largest arm swing either side of rest, in degrees.</summary>
    public float ArmSwingDegrees { get; set; } = 26f;
    /// <summary>Speed at and above which the swing is full, in metres per second.</summary>
    public float FullSwingSpeed { get; set; } = 1.6f;
    /// <summary>Time to grow from rest to full swing, or to settle back, in seconds.</summary>
    public float SettleSeconds { get; set; } = 0.2f;

    /// <summary>Cycle position in radians, 0 to 2π.</summary>
    public float Phase => phase;
    /// <summary>Share of the full swing now shown, 0 (at rest) to 1.</summary>
    public float Amplitude => amplitude;

    protected override void OnCreate()
    {
        leftLeg = Object.FindDescendant(FarmerModels.LeftLegName);
        rightLeg = Object.FindDescendant(FarmerModels.RightLegName);
        leftArm = Object.FindDescendant(FarmerModels.LeftArmName);
        rightArm = Object.FindDescendant(FarmerModels.RightArmName);
        leftLegRest = leftLeg?.LocalRotation ?? Quaternion.Identity;
        rightLegRest = rightLeg?.LocalRotation ?? Quaternion.Identity;
        leftArmRest = leftArm?.LocalRotation ?? Quaternion.Identity;
        rightArmRest = rightArm?.LocalRotation ?? Quaternion.Identity;
    }

    protected override void OnFrame()
    {
        float dt = Time.DeltaTime;
        if (dt <= 0f) return;
        float speed = float.IsFinite(Speed) ? Speed : 0f;
        float target = FullSwingSpeed > 0f ? Math.Clamp(MathF.Abs(speed) / FullSwingSpeed, 0f, 1f) : (speed != 0f ? 1f : 0f);
        float step = SettleSeconds > 0f ? dt / SettleSeconds : 1f;
        amplitude = amplitude < target ? MathF.Min(target, amplitude + step) : MathF.Max(target, amplitude - step);
        if (StrideLength > 0f)
        {
            phase += speed / StrideLength * MathF.Tau * dt;
            phase %= MathF.Tau;
            if (phase < 0f) phase += MathF.Tau;
        }
        Pose(amplitude * MathF.Sin(phase));
    }

    /// <summary>Poses the limbs for a swing of -1..1 (left leg forward at +1); 0 is the rest pose.</summary>
    private void Pose(float swing)
    {
        const float toRadians = MathF.PI / 180f;
        // A positive turn about +x moves a hanging limb's foot towards -Z, so forward is negative.
        float leg = -swing * LegSwingDegrees * toRadians;
        float arm = -swing * ArmSwingDegrees * toRadians;
        if (leftLeg != null) leftLeg.LocalRotation = leftLegRest * Quaternion.CreateFromAxisAngle(Vector3.UnitX, leg);
        if (rightLeg != null) rightLeg.LocalRotation = rightLegRest * Quaternion.CreateFromAxisAngle(Vector3.UnitX, -leg);
        // Arms swing against the leg on their own side, as people walk.
        if (leftArm != null) leftArm.LocalRotation = leftArmRest * Quaternion.CreateFromAxisAngle(Vector3.UnitX, -arm);
        if (rightArm != null) rightArm.LocalRotation = rightArmRest * Quaternion.CreateFromAxisAngle(Vector3.UnitX, arm);
    }
}
