using System.Text;
using FarmGame.SoundCheck;
using FarmGame.Tests.Desktop;

namespace FarmGame.Tests.Sound;

/// <summary>A private PulseAudio server with a null sink for the recorded tests, started once; why it could not be, when not.</summary>
public sealed class RecordingRoom : IDisposable
{
    public string Folder { get; } = Path.Combine(Path.GetTempPath(), "farm-sound-" + Guid.NewGuid().ToString("N"));
    public NullSink? Sink { get; }
    public string Missing { get; } = "";

    public RecordingRoom()
    {
        if (GameLauncher.MissingScreen() is string noScreen) { Missing = noScreen; return; }
        Sink = NullSink.TryStart(Path.Combine(Folder, "pulse"), out var why);
        Missing = why;
    }

    public void Dispose()
    {
        Sink?.Dispose();
        try { Directory.Delete(Folder, recursive: true); } catch (IOException) { }
    }
}

/// <summary>
/// Plays the game in a window with scripts and records what it sounds like (the repository's sound
/// check, tools/SoundCheck), judging each scenario's figures. Skipped, saying why, where PulseAudio or
/// a virtual screen cannot be had. A scenario that misses a figure is recorded once more, and the
/// second take decides (both are shown when it fails too). The recordings run on their own, after the rest of the suite: the
/// game plays in real time there, and a machine busy with other tests starves its sound of frames.
/// </summary>
[Collection(nameof(RecordedSoundTests))]
public sealed class RecordedSoundTests(RecordingRoom room) : IClassFixture<RecordingRoom>
{
    public static TheoryData<string> Names => new(Scenarios.All.Select(s => s.Name));

    [SkippableTheory]
    [MemberData(nameof(Names))]
    public void The_recorded_scenario_reaches_its_figures(string name)
    {
        Skip.If(room.Sink == null, "no sound can be recorded here: " + room.Missing);
        var scenario = Scenarios.All.Single(s => s.Name == name);
        var launcher = new GameLauncher { GameDll = VirtualScreen.GameDll() };
        var scripts = Path.Combine(AppContext.BaseDirectory, "scripts", "sound");
        var first = Report.Of(scenario, room.Sink!, launcher, scripts, room.Folder, new StringBuilder());
        if (first.Passed) return;
        // A take is a real-time recording: a machine busy elsewhere can starve the game's sound for a
        // moment and move a figure past its bar. One more take decides; a sound that is really wrong
        // fails both, and both are shown.
        var second = Report.Of(scenario, room.Sink!, launcher, scripts, Path.Combine(room.Folder, "second-take"), new StringBuilder());
        Assert.True(second.Passed, "first take:\n" + first + first.Spectrogram() + "\nsecond take:\n" + second + second.Spectrogram());
    }
}

/// <summary>The sound recordings' own collection: never run beside other tests.</summary>
[CollectionDefinition(nameof(RecordedSoundTests), DisableParallelization = true)]
public sealed class RecordedSoundCollection;
