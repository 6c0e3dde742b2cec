/*
 * Checks how the title menu's start state is worked out from a save store and a loadingVal. Each
 * row fills a fresh in-memory store, and the state read back is compared as a whole; a second
 * theory covers the derived Muted flag on its own.
 */
using FarmGame.Engine.Storage;
using FarmGame.Shell;

namespace FarmGame.Tests.Shell;

public class TitleMenuStartTests
{
    public static TheoryData<int, (string Key, object Value)[], TitleMenuStart> Saves => new()
    {
        // loadingVal, stored entries -> what the start shows
        { 0, [], new TitleMenuStart(LongLoading: true, MuteStatus: 0, ProfileName: "No Name", AsksProfile: true, AsksPrivacy: true, SteeringWheel: false) },
        { 1, [], new TitleMenuStart(false, 0, "No Name", true, true, false) },
        { 1, [("mute", 1), ("Profile", "Ada"), ("SetProfile", 1), ("SetPrivacyPolicy", 1), ("Controls", 1)], new TitleMenuStart(false, 1, "Ada", false, false, true) },
        // a name confirmed empty stays empty; any non-zero control value is the wheel; only 0 still asks
        { 0, [("Profile", ""), ("SetProfile", 1), ("Controls", -3), ("SetPrivacyPolicy", 2)], new TitleMenuStart(true, 0, "", false, false, true) },
        { 1, [("mute", 2), ("SetProfile", 0), ("Controls", 0)], new TitleMenuStart(false, 2, "No Name", true, true, false) },
    };

    [Theory]
    [MemberData(nameof(Saves))]
    public void The_start_reads_the_save_once(int loadingVal, (string Key, object Value)[] stored, TitleMenuStart expected)
    {
        using var store = SaveStore.InMemory();
        foreach (var (key, value) in stored)
        {
            // The cast unboxes, so a row's non-text value must be an int; any other type would
            // throw here.
            if (value is string text) store.SetString(key, text);
            else store.SetInt(key, (int)value);
        }
        Assert.Equal(expected, TitleMenuStart.Read(store, loadingVal));
    }

    /// <summary>
    /// MuteStatus keeps the stored number as it is, as the row with 2 above shows, so Muted has to
    /// test for exactly 1 and not for non-zero.
    /// </summary>
    [Theory]
    [InlineData(0, false)]
    [InlineData(1, true)]
    [InlineData(2, false)]
    public void Only_a_stored_1_is_muted(int muteStatus, bool muted) =>
        Assert.Equal(muted, new TitleMenuStart(false, muteStatus, "", false, false, false).Muted);
}
