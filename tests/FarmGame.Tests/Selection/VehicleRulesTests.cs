/*
 * Checks the vehicle panel's rules as pure functions: paging through the vehicles, whether one is
 * available, where choosing one leads in each mode, and the wording of the video reward.
 */
using FarmGame.Selection;

namespace FarmGame.Tests.Selection;

public class VehicleRulesTests
{
    /// <summary>
    /// With 11 vehicles the indexes run from 0 to 10, so going back from 0 gives 10 and on from 10
    /// gives 0; a single vehicle leads to itself both ways.
    /// </summary>
    [Theory]
    // current, count -> previous, next
    [InlineData(0, 11, 10, 1)]
    [InlineData(10, 11, 9, 0)]
    [InlineData(4, 11, 3, 5)]
    [InlineData(0, 1, 0, 0)]
    public void Paging_wraps_round_at_both_ends(int current, int count, int previous, int next)
    {
        Assert.Equal(previous, VehiclePaging.Previous(current, count));
        Assert.Equal(next, VehiclePaging.Next(current, count));
    }

    /// <summary>
    /// Vehicle 0 ignores its key, even a 7. For the others a value besides 0 and 1 is reported as
    /// Unknown, not taken as locked or owned.
    /// </summary>
    [Theory]
    // index, stored vehicle key -> state
    [InlineData(0, 0, VehicleState.Available)]
    [InlineData(0, 7, VehicleState.Available)]
    [InlineData(3, 1, VehicleState.Available)]
    [InlineData(3, 0, VehicleState.Locked)]
    [InlineData(3, 2, VehicleState.Unknown)]
    [InlineData(3, -1, VehicleState.Unknown)]
    public void Vehicle_0_is_always_available_and_any_other_once_its_key_holds_1(int index, int storedKey, VehicleState state) =>
        Assert.Equal(state, VehicleLock.State(index, storedKey));

    /// <summary>
    /// Numbers that are no mode, such as 0 and 9, stay on the panel just as mode 4 does.
    /// </summary>
    [Theory]
    [InlineData(1, AfterSelect.LevelButtons)]
    [InlineData(2, AfterSelect.LevelButtons)]
    [InlineData(3, AfterSelect.EnterFreeMode)]
    [InlineData(4, AfterSelect.StayOnPanel)]
    [InlineData(0, AfterSelect.StayOnPanel)]
    [InlineData(9, AfterSelect.StayOnPanel)]
    public void Choosing_leads_to_the_levels_to_free_driving_or_nowhere_by_mode(int mode, AfterSelect next) =>
        Assert.Equal(next, VehicleChoice.Next(mode));

    [Theory]
    [InlineData(50, "Free +50", "Watch to the end: +50 coins")]
    [InlineData(1250, "Free +1250", "Watch to the end: +1250 coins")]
    public void The_video_texts_state_the_reward(int reward, string caption, string line)
    {
        Assert.Equal(caption, VideoOffer.ButtonCaption(reward));
        Assert.Equal(line, VideoOffer.WatchLine(reward));
    }
}
