/*
 * Checks the farmer's build and its walk. The first test measures the limbs of an unmoving model;
 * the other two attach a WalkAnimator, put the farmer in a scene through SceneHarness and step it
 * at 1/60 s, reading the limb rotations between steps.
 */
using System.Numerics;
using FarmGame.Engine.Scenes;
using FarmGame.Models;

namespace FarmGame.Tests.Models;

public class FarmerModelTests
{
    [Fact]
    public void Limbs_are_named_pivots_at_hips_and_shoulders_hanging_below_them()
    {
        var farmer = FarmerModels.Build();
        (string Name, SceneObject Limb, float Side)[] limbs =
        [
            ("LeftLeg", farmer.LeftLeg, -1f), ("RightLeg", farmer.RightLeg, 1f),
            ("LeftArm", farmer.LeftArm, -1f), ("RightArm", farmer.RightArm, 1f),
        ];
        foreach (var (name, limb, side) in limbs)
        {
            // The property and the name lookup must give the same object, so code may use either
            // one.
            Assert.Same(limb, farmer.Root.FindDescendant(name));
            Assert.Equal(side, MathF.Sign(limb.LocalPosition.X));
            // The bounds are measured from the limb's own pivot, so y = 0 is the joint: the limb
            // may rise 5 cm above it and must hang more than 40 cm below.
            var hang = ModelBounds.Of(limb);
            Assert.True(hang.Max.Y <= 0.05f, $"{name} reaches {hang.Max.Y:0.00} m above its pivot");
            Assert.True(hang.Min.Y < -0.4f, $"{name} is too short to swing");
        }
        Assert.Equal(farmer.HipHeight, farmer.LeftLeg.LocalPosition.Y, 3);
        // The boots reach the ground from the hips.
        Assert.Equal(-farmer.HipHeight, ModelBounds.Of(farmer.LeftLeg).Min.Y, 2);
        Assert.True(farmer.LeftArm.LocalPosition.Y > farmer.LeftLeg.LocalPosition.Y + 0.3f);
        Assert.Equal(farmer.Height, ModelBounds.Of(farmer.Root).Max.Y, 2);
    }

    [Fact]
    public void Walking_swings_the_legs_in_opposite_phase_and_each_arm_against_its_leg()
    {
        var farmer = FarmerModels.Build();
        var walk = new WalkAnimator { Speed = 1.4f };
        farmer.Root.Add(walk);
        using var run = SceneHarness.Run(scene => scene.Add(farmer.Root));
        float largest = 0f;
        // Ninety frames make 1.5 seconds of walking.
        for (int frame = 0; frame < 90; frame++)
        {
            SceneHarness.Step(run, 1);
            float left = ModelChecks.AngleAboutX(farmer.LeftLeg.LocalRotation);
            float right = ModelChecks.AngleAboutX(farmer.RightLeg.LocalRotation);
            float leftArm = ModelChecks.AngleAboutX(farmer.LeftArm.LocalRotation);
            float rightArm = ModelChecks.AngleAboutX(farmer.RightArm.LocalRotation);
            Assert.Equal(-left, right, 3);
            Assert.Equal(-leftArm, rightArm, 3);
            // Signs are compared only beyond one degree, because close to the zero crossing they
            // say nothing reliable about the phase.
            if (MathF.Abs(left) > 1f) Assert.True(MathF.Sign(left) == -MathF.Sign(leftArm), $"frame {frame}: the left arm swings with the left leg");
            largest = MathF.Max(largest, MathF.Abs(left));
        }
        // Without this a farmer who never moves would pass, since zero angles satisfy each of the
        // opposite-phase checks.
        Assert.True(largest > 15f, $"the legs swung only {largest:0.0} degrees");
    }

    [Fact]
    public void Limbs_return_to_rest_when_the_farmer_stops_and_freeze_while_paused()
    {
        var farmer = FarmerModels.Build();
        var walk = new WalkAnimator { Speed = 1.4f };
        farmer.Root.Add(walk);
        using var run = SceneHarness.Run(scene => scene.Add(farmer.Root));
        SceneHarness.Step(run, 20);
        // The leg has to be away from rest before the pause, or the comparison with the frozen
        // pose would prove nothing.
        Assert.NotEqual(Quaternion.Identity, farmer.LeftLeg.LocalRotation);

        // The run keeps stepping frames during the pause; only the time scale is zero, so the pose
        // must stay exactly equal.
        run.Time.TimeScale = 0f;
        var frozen = farmer.LeftLeg.LocalRotation;
        SceneHarness.Step(run, 20);
        Assert.Equal(frozen, farmer.LeftLeg.LocalRotation);

        run.Time.TimeScale = 1f;
        walk.Speed = 0f;
        // One second is enough for the swing to fade. Rest means exactly Identity and an amplitude
        // of exactly 0, not merely close to them.
        SceneHarness.Step(run, 60);
        foreach (var limb in new[] { farmer.LeftLeg, farmer.RightLeg, farmer.LeftArm, farmer.RightArm })
            Assert.Equal(Quaternion.Identity, limb.LocalRotation);
        Assert.Equal(0f, walk.Amplitude);
    }
}
