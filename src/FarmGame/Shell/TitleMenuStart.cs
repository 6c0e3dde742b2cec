using FarmGame.Engine.Storage;
using FarmGame.Progress;

namespace FarmGame.Shell;

/// <summary>
/// What the title menu's start shows, read from the save once: which loading screen, the sound setting,
/// the player's name, the first-run dialogs still owed and the steering control. The rating prompt counts
/// starts on its own (<see cref="RatePrompt"/>).
/// </summary>
public sealed record TitleMenuStart(bool LongLoading, int MuteStatus, string ProfileName, bool AsksProfile, bool AsksPrivacy, bool SteeringWheel)
{
    public const string NoName = "No Name";

    /// <summary>A player who muted stays muted after a restart; a fresh install plays sound.</summary>
    public bool Muted => MuteStatus == 1;

    /// <param name="loadingVal">1 once the long loading screen has run in this run of the game.</param>
    public static TitleMenuStart Read(SaveStore store, int loadingVal) => new(
        LongLoading: loadingVal == 0,
        MuteStatus: store.GetInt(SaveKeys.Mute, 0),
        ProfileName: store.GetString(SaveKeys.Profile, NoName),
        AsksProfile: store.GetInt(SaveKeys.SetProfile, 0) == 0,
        AsksPrivacy: store.GetInt(SaveKeys.SetPrivacyPolicy, 0) == 0,
        SteeringWheel: store.GetInt(SaveKeys.Controls, 0) != 0);
}
