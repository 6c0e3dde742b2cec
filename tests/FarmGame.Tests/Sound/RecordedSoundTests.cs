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
/// a virtual screen cannot be had. The recordings run on their own, after the rest of the suite: the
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
        var log = new StringBuilder();
        var report = Report.Of(scenario, room.Sink!, launcher, Path.Combine(AppContext.BaseDirectory, "scripts", "sound"), room.Folder, log);
        Assert.True(report.Passed, report.ToString() + report.Spectrogram());
    }
}

/// <summary>The sound recordings' own collection: never run beside other tests.</summary>
[CollectionDefinition(nameof(RecordedSoundTests), DisableParallelization = true)]
public sealed class RecordedSoundCollection;
