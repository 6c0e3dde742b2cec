namespace FarmGame.SoundCheck;

/// <summary>The recorded scenarios: what each measures and the figures it must reach.</summary>
public static class Scenarios
{
    /// <summary>The prelude that sets the player's volumes in percent.</summary>
    public static string[] Volumes(int music, int effects) =>
        new[] { $"set-store settings.musicVolume int {music}", $"set-store settings.effectsVolume int {effects}" };

    /// <summary>The daily chest opened in this period, so it does not open over the title menu.</summary>
    public static string ChestOpened() => $"set-store LastChestOpen string {DateTime.Now.Ticks}";

    /// <summary>Quieter than this is silence on a null sink (where silence is digital zero).</summary>
    public const double SilentDb = -80;

    public static readonly Scenario FreeDrive = new()
    {
        Name = "free-drive",
        Script = "free-drive.txt",
        Prelude = Volumes(0, 80),
        Phases = t => Drive(t),
        Checks = (_, p) => DriveChecks(p),
    };

    public static readonly Scenario Click = new()
    {
        Name = "click",
        Script = "title-click.txt",
        Prelude = Volumes(0, 80),
        Phases = t => new[]
        {
            t.After("quiet", "quiet", 0.2, 0.6),
            t.After("first click", "click", 0, 0.25),
            t.After("second click", "second", 0, 0.25),
        },
        Checks = (_, p) => new[]
        {
            Check.Below("quiet before the clicks", p[0].RmsDb, SilentDb, "dBFS"),
            Check.Above("the first button's click, peak", p[1].PeakDb, -30, "dBFS"),
            Check.Above("the second button's click, peak", p[2].PeakDb, -30, "dBFS"),
        },
    };

    public static readonly Scenario TitleMusic = new()
    {
        Name = "title-music",
        Script = "title-music.txt",
        Prelude = Volumes(80, 80).Concat(new[] { ChestOpened(), "set-store SetPrivacyPolicy int 1", "set-store SetProfile int 1" }).ToArray(),
        Phases = t => new[]
        {
            t.After("menu's first 0.5 s", GameLauncher.ReadyMark, 0, 0.5),
            t.After("menu music", "menu", 0.5, 3.5),
            t.After("music at 40%", "half", 0.3, 1),
            t.After("music at 0", "off", 0.3, 1.5),
        },
        Checks = (_, p) => new[]
        {
            Check.Above("music as the title menu takes input", p[0].RmsDb, -50, "dBFS"),
            Check.Above("menu music", p[1].RmsDb, -40, "dBFS"),
            Check.Above("music above 2 kHz", Band(p[1], 2000), -70, "dB"),
            Check.Below("music at 40% is quieter", p[2].RmsDb, p[1].RmsDb - 4, "dBFS"),
            Check.Below("music at 0 is silent at once", p[3].RmsDb, SilentDb, "dBFS"),
        },
    };

    public static readonly Scenario Silence = new()
    {
        Name = "silence",
        Script = "silence.txt",
        Prelude = Volumes(0, 0),
        Phases = t => new[] { t.Between("menu and free drive", "start", 0, "end", 0) },
        Checks = (_, p) => new[] { Check.Below("both volumes at 0, peak", p[0].PeakDb, SilentDb, "dBFS") },
    };

    public static readonly Scenario Stunt = new()
    {
        Name = "stunt",
        Script = "stunt.txt",
        Prelude = Volumes(0, 80),
        Phases = t => Drive(t),
        Checks = (_, p) => DriveChecks(p),
    };

    /// <summary>
    /// A match lost by pulling through a surge: marks lights (OK pressed), pull (PULL held), lost (the
    /// snap's banner) and dialog; the snap itself is found as the loudest moment between pull and lost.
    /// </summary>
    public static readonly Scenario TugOfWar = new()
    {
        Name = "tug-of-war",
        Script = "tug-of-war.txt",
        Prelude = Volumes(0, 80),
        Phases = t =>
        {
            t.MarkLoudest("snap", "pull", 0.5, "lost", 0.5);
            return new[]
            {
                t.Between("start lights", "lights", 0, "pull", 0),
                t.After("pulling steadily", "pull", 1.4, 0.6),
                // The surge tightens the rope from its steady pull to the tear in under half a second.
                t.Between("rope nearly torn", "snap", -0.35, "snap", -0.05),
                t.After("the snap", "snap", 0, 0.15),
                t.After("loss sting", "dialog", -0.1, 1.2),
            };
        },
        Checks = (_, p) =>
        {
            var (lights, steady, tight, snap, sting) = (p[0], p[1], p[2], p[3], p[4]);
            return new[]
            {
                Check.Above("start lights beep (500 Hz-1 kHz band)", Band(lights, 500), -30, "dB"),
                new Check("the beep's pitch", Math.Abs(lights.Pitch - 880) < 60, $"{lights.Pitch:F0} Hz (must be 880 +- 60)"),
                // Judged in the creak's band: the whole mix's loudness is the two engines', which rev with the
                // surge and with the machine's timing, and says little of the rope.
                Check.Above("the rope's creak rises with its pull (1-2 kHz band)", Band(tight, 1000) - Band(steady, 1000), 6, "dB"),
                Check.Above("the snap, peak", snap.PeakDb, -12, "dBFS"),
                Check.Above("the snap over the steady pull", snap.PeakDb - steady.PeakDb, 6, "dB"),
                Check.Above("loss sting", sting.RmsDb, -40, "dBFS"),
            };
        },
    };

    public static readonly Scenario TestTrack = new()
    {
        Name = "test-track",
        Script = "test-track.txt",
        Prelude = Volumes(0, 80),
        Arguments = new[] { "--scene", "test-track" },
        Phases = t => Drive(t),
        // A second tractor laps the track throughout, so two engines sound at once and the pitch reading
        // jumps between them (and their octaves): judged by loudness, the pitch only reported.
        Checks = (_, p) => DriveChecks(p).Where(c => !c.What.StartsWith("pitch", StringComparison.Ordinal)),
    };

    private static readonly string[] Career = { "--scene", "1_CareerMode" };

    public static readonly Scenario CareerPlough = new()
    {
        Name = "career-plough",
        Script = "career-plough.txt",
        Prelude = Volumes(0, 80),
        Arguments = Career,
        Phases = t => Drive(t),
        Checks = (_, p) => DriveChecks(p),
    };

    /// <summary>
    /// A machine switched on while driving: marks off (before) and on (just switched on); it must add
    /// sound in the octave band from <paramref name="band"/> Hz, or over all (<paramref name="band"/> 0).
    /// </summary>
    private static Scenario Implement(string name, string what, double band, double rise) => new()
    {
        Name = name,
        Script = name + ".txt",
        Prelude = Volumes(0, 80),
        Arguments = Career,
        Phases = t => new[] { t.After("driving, " + what + " off", "off", 0.2, 0.8), t.After("driving, " + what + " on", "on", 0.4, 1.2) },
        Checks = (_, p) => new[]
        {
            band > 0
                ? Check.Above($"the {what} heard over the engine ({(band >= 1000 ? band / 1000 + " kHz" : band + " Hz")} band)", Band(p[1], band) - Band(p[0], band), rise, "dB")
                : Check.Above($"the {what} heard over the engine (loudness)", p[1].RmsDb - p[0].RmsDb, rise, "dB"),
        },
    };

    public static readonly Scenario CareerSpray = Implement("career-spray", "sprayer", 4000, 10);
    public static readonly Scenario CareerSeed = Implement("career-seed", "seed spreader", 4000, 10);
    public static readonly Scenario CareerHarvest = Implement("career-harvest", "cutter", 0, 3);

    public static readonly IReadOnlyList<Scenario> All = new[]
    {
        FreeDrive, Stunt, TestTrack, CareerPlough, CareerSpray, CareerSeed, CareerHarvest, TugOfWar, Click, TitleMusic, Silence,
    };

    /// <summary>A drive's four phases: marks idle, throttle (W held from here), lift (W let go) and end.</summary>
    public static Phase[] Drive(Take t) => new[]
    {
        t.Between("idle", "idle", 0.5, "throttle", 0),
        t.After("pulling away", "throttle", 0.1, 1.2),
        t.Between("at speed", "lift", -1.5, "lift", 0),
        t.After("off the throttle", "lift", 0.8, 1.6),
    };

    public static IEnumerable<Check> DriveChecks(IReadOnlyList<Phase> p)
    {
        var (idle, pulling, speed, off) = (p[0], p[1], p[2], p[3]);
        yield return Check.Above("engine heard at idle", idle.RmsDb, -50, "dBFS");
        yield return Check.Rises("pitch rises from idle to speed", idle.Pitch, speed.Pitch, 1.2, "Hz");
        yield return Check.Above("louder pulling away than at idle", pulling.RmsDb - idle.RmsDb, 1.5, "dB");
        yield return Check.Rises("pitch falls off the throttle", off.Pitch, speed.Pitch, 1.05, "Hz");
        yield return Check.Below("gaps in the engine's sound", p.Sum(x => x.Dropouts), 1, "gaps");
    }

    /// <summary>The level of the spectrogram band starting at <paramref name="lowEdge"/> Hz over a phase.</summary>
    public static double Band(Phase p, double lowEdge)
    {
        var levels = SoundFigures.BandLevels(p.Samples.Span, Take.Rate);
        int i = Array.IndexOf(SoundFigures.BandEdges, lowEdge);
        return levels[i];
    }
}
