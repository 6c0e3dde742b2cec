using System.Numerics;
using FarmGame.Engine.Audio;

namespace FarmGame.Tests.Sound;

public class StereoPlacementTests
{
    [Theory]
    [InlineData(0f, 10f, 0f, 0f, StereoPlacement.Widest)]     // to the right of a listener looking down +Z
    [InlineData(0f, -10f, 0f, 0f, -StereoPlacement.Widest)]   // to its left
    [InlineData(0f, 0f, 10f, 0f, 0f)]                          // straight ahead
    [InlineData(180f, 10f, 0f, 0f, -StereoPlacement.Widest)]  // the listener turned round: +X is now on its left
    [InlineData(90f, 0f, 0f, -10f, StereoPlacement.Widest)]   // looking down +X, -Z is on its right
    [InlineData(0f, 0.5f, 0f, 0f, StereoPlacement.Widest / 2)] // close by: nearer the middle
    [InlineData(0f, 0f, 0f, 0f, 0f)]                           // at the listener itself
    public void A_sound_is_heard_on_its_side_of_the_listener(float headingDegrees, float x, float y, float z, float pan)
    {
        var facing = Quaternion.CreateFromAxisAngle(Vector3.UnitY, headingDegrees * MathF.PI / 180f);
        Assert.Equal(pan, StereoPlacement.Pan(Vector3.Zero, facing, new Vector3(x, y, z)), 3);
    }
}
