using FarmGame.Engine.Automation;
using FarmGame.Engine.Services;
using FarmGame.Engine.Storage;
using FarmGame.Engine.Ui;
using FarmGame.TugOfWar;

namespace FarmGame.Tests.Support;

/// <summary>How a player treats the PULL button through a match.</summary>
public enum PullHabit
{
    /// <summary>Lets go while the surge sign shows or the rope gauge is red, pulls otherwise.</summary>
    FollowsTheSign,
    /// <summary>Holds PULL from the release to the end, whatever the screen says.</summary>
    HoldsPull,
    /// <summary>Never touches PULL.</summary>
    NeverPulls,
}

/// <summary>How a match ended for the player (if it ended), and after how many seconds of match time from the release.</summary>
public readonly record struct MatchOutcome(bool Finished, bool Won, bool RopeSnapped, float Seconds)
{
    public bool PulledOver => Finished && !Won && !RopeSnapped;
}

/// <summary>
/// A player who knows only what the screen shows (the surge sign and the rope gauge, with the gauge's
/// red from its danger mark up) and acts on it a human reaction time later: what the hand does at a
/// frame is what the eye saw <see cref="ReactionSeconds"/> before. It plays a whole match headless,
/// from the objective dialog's OK to the result banner.
/// </summary>
public static class ScreenReadingPlayer
{
    public const float ReactionSeconds = 0.4f;
    /// <summary>A match still running after this long counts as neither won nor lost.</summary>
    public const float DeadlineSeconds = 240f;

    private static string Wait(int frames) => "wait " + (frames * ScriptRunner.FrameSeconds).ToString("0.####", System.Globalization.CultureInfo.InvariantCulture);

    /// <summary>Match <paramref name="match"/> (from 1) of a fresh save, with the run's random numbers seeded by <paramref name="seed"/>.</summary>
    public static MatchOutcome Play(int match, int seed, PullHabit habit, string? contentFolder = null)
    {
        using var game = new TestGame(GameSetup.CreateRun(GameServices.ForTests(seed: seed), contentFolder));
        TugPlay.Match(store => PrepareMatch(store, match), game);
        return Play(game, habit);
    }

    /// <summary>The store as Next leaves it before match <paramref name="match"/>.</summary>
    public static void PrepareMatch(SaveStore store, int match)
    {
        if (match <= 1) return;
        store.SetInt("randomTowingVehicleVal", match - 1);
        store.SetInt("LevelSelection", 1);
    }

    /// <summary>
    /// Plays the match from the objective dialog. With <paramref name="script"/> the run starts at the
    /// release instead (the caller got there) and every press and release is also written as the script
    /// lines that repeat it exactly (how the match drives in scripts/tugofwar are recorded).
    /// </summary>
    public static MatchOutcome Play(TestGame game, PullHabit habit, Action<string>? script = null)
    {
        if (script == null) TugPlay.Release(game);
        var scene = game.Scene;
        var pull = scene.Require("raceBtn").Require<Button>();
        var sign = scene.Require("SurgeSign");
        var gauge = scene.Require("StrainGauge").Require<Image>();
        var won = scene.Require("CompImage");
        var lost = scene.Require("FailImage");

        int reactionFrames = (int)MathF.Round(ReactionSeconds / ScriptRunner.FrameSeconds);
        var seen = new Queue<bool>();
        int frames = 0, idle = 0, deadline = (int)(DeadlineSeconds / ScriptRunner.FrameSeconds);
        while (!won.ActiveSelf && !lost.ActiveSelf && frames < deadline)
        {
            bool wantsPull = habit switch
            {
                PullHabit.HoldsPull => true,
                PullHabit.NeverPulls => false,
                _ => !sign.ActiveInHierarchy && gauge.FillAmount < RopeStrain.DangerShare,
            };
            seen.Enqueue(wantsPull);
            // Before the first reaction has passed, the hand does what it did at the release: nothing.
            bool acts = seen.Count > reactionFrames && seen.Dequeue();
            if (acts != pull.IsHeld)
            {
                // A script's press or release takes one frame, its wait the frames between.
                if (idle > 0) script?.Invoke(Wait(idle));
                script?.Invoke(acts ? "press raceBtn" : "release raceBtn");
                if (acts) pull.Press();
                else pull.Release();
                idle = 0;
            }
            else idle++;
            game.Frame();
            frames++;
        }
        script?.Invoke(Wait(idle));
        float seconds = frames * ScriptRunner.FrameSeconds;
        bool snapped = lost.ActiveSelf && game.Run.Shared.Get<TugFlags>().isTear;
        return new MatchOutcome(won.ActiveSelf || lost.ActiveSelf, won.ActiveSelf, snapped, seconds);
    }
}
