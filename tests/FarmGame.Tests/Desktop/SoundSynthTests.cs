/*
 * Tests the synthesised sound clips as raw 16-bit samples, and the WAV encoding of such samples.
 * Clip names feed the theories through three lists: the full set, and its split by IsLoopable into
 * one-shots and loops. A test makes its clip afresh by name, then measures level, length, the
 * ending, the loop seam, repetition or spectrum directly on the array, so nothing is played and no
 * state is shared.
 */
using FarmGame.Desktop.Audio;
using FarmGame.SoundCheck;

namespace FarmGame.Tests.Desktop;

public class SoundSynthTests
{
    public static TheoryData<string> Clips => new(SoundSynth.ClipNames);
    public static TheoryData<string> OneShots => new(SoundSynth.ClipNames.Where(n => !SoundSynth.IsLoopable(n)));
    public static TheoryData<string> Loops => new(SoundSynth.ClipNames.Where(SoundSynth.IsLoopable));

    [Theory]
    [MemberData(nameof(Clips))]
    public void Every_clip_is_audible_and_never_clips(string name)
    {
        var pcm = SoundSynth.Make(name)!;
        // A clip lasts between 20 ms (a fiftieth of a second) and 90 s.
        Assert.InRange(pcm.Length, SoundSynth.SampleRate / 50, SoundSynth.SampleRate * 90);
        // Widened to int first, because Math.Abs on a short of -32768 throws; as an int it gives
        // 32768 and fails the range check below.
        int peak = pcm.Max(s => Math.Abs((int)s));
        Assert.InRange(peak, 8000, 32767);
        double rms = Math.Sqrt(pcm.Average(s => (double)s * s));
        Assert.True(rms > 500, $"{name} is nearly silent (rms {rms:F0})");
    }

    [Theory]
    [MemberData(nameof(OneShots))]
    public void One_shots_end_in_silence_so_they_stop_without_a_click(string name)
    {
        var pcm = SoundSynth.Make(name)!;
        Assert.Equal(0, pcm[^1]);
    }

    [Fact]
    public void The_engine_hum_and_the_music_loop()
    {
        Assert.True(SoundSynth.IsLoopable("engine"));
        Assert.True(SoundSynth.IsLoopable("music"));
        Assert.False(SoundSynth.IsLoopable("click"));
    }

    [Theory]
    [MemberData(nameof(Loops))]
    public void Loops_run_from_their_end_into_their_start_without_a_jump_or_a_kink(string name)
    {
        var pcm = SoundSynth.Make(name)!;
        int n = pcm.Length;
        // Wraps an index round the loop, so At(n) is the first sample and At(-1) the last; the
        // second remainder is needed because % keeps a negative sign in C#.
        int At(int i) => pcm[((i % n) + n) % n];
        // Played round and round, the wave bends no more sharply across the seam than anywhere inside.
        int bend = 0;
        // The bend is the second difference: 0, 10, 20 gives 0, while 0, 10, 0 gives 20. A jump
        // and a kink both show up as a large value.
        for (int i = 1; i < n - 1; i++) bend = Math.Max(bend, Math.Abs(At(i + 1) - 2 * At(i) + At(i - 1)));
        // The triples centred on n - 1 and n are the ones that cross the seam; the outer two lie
        // wholly inside.
        for (int i = n - 2; i <= n + 1; i++)
        {
            int seam = Math.Abs(At(i + 1) - 2 * At(i) + At(i - 1));
            Assert.True(seam <= bend + 2, $"bend {seam} at the seam, at most {bend} inside");
        }
    }

    [Theory]
    [InlineData(SoundSynth.MenuMusic)]
    [InlineData(SoundSynth.PlayMusic)]
    public void Each_tune_plays_over_a_minute_before_it_comes_round_again(string name)
    {
        var pcm = SoundSynth.Make(name)!;
        Assert.True(SoundSynth.IsLoopable(name));
        Assert.True(pcm.Length >= 60 * SoundSynth.SampleRate, $"{name} repeats after {pcm.Length / (double)SoundSynth.SampleRate:F1} s");
        // No stretch of it comes back unchanged: the second half is not a copy of the first.
        int half = pcm.Length / 2, same = 0;
        // Samples within 64 of each other count as the same. Quiet passages match by chance, so up
        // to a quarter of the half may do so.
        for (int i = 0; i < half; i++) if (Math.Abs(pcm[i] - pcm[i + half]) < 64) same++;
        Assert.True(same < half / 4, $"{same} of {half} samples repeat half a loop later");
    }

    [Theory]
    [InlineData(SoundSynth.MenuMusic)]
    [InlineData(SoundSynth.PlayMusic)]
    public void Each_tune_is_bright_all_through_not_only_a_hum(string name)
    {
        var pcm = SoundSynth.Make(name)!;
        int window = 2 * SoundSynth.SampleRate;
        // Finds the band by its lower edge of 2000 Hz. Without that edge the index is -1 and the
        // lookup below throws.
        int high = Array.IndexOf(SoundFigures.BandEdges, 2000);
        // Steps through whole two-second windows; a shorter remainder at the end is not measured.
        for (int at = 0; at + window <= pcm.Length; at += window)
        {
            var bands = SoundFigures.BandLevels(pcm.AsSpan(at, window), SoundSynth.SampleRate);
            double loudest = bands.Max();
            Assert.True(bands[high] > loudest - 45, $"{name} at {at / SoundSynth.SampleRate} s: 2-4 kHz at {bands[high]:F0} dB, {loudest - bands[high]:F0} dB under its loudest band");
        }
    }

    [Fact]
    public void The_menus_and_play_have_tunes_of_their_own()
    {
        var menu = SoundSynth.Make(SoundSynth.MenuMusic)!;
        var play = SoundSynth.Make(SoundSynth.PlayMusic)!;
        int n = Math.Min(menu.Length, play.Length), same = 0;
        for (int i = 0; i < n; i++) if (Math.Abs(menu[i] - play[i]) < 64) same++;
        Assert.True(same < n / 4);
    }

    [Fact]
    public void The_same_name_always_gives_the_same_samples_and_unknown_names_none()
    {
        // Array equality compares sample by sample, so noise seeded differently on each call would
        // fail here.
        Assert.Equal(SoundSynth.Make("cheer"), SoundSynth.Make("cheer"));
        Assert.NotEqual(SoundSynth.Make("beep"), SoundSynth.Make("click"));
        Assert.Null(SoundSynth.Make("thunder"));
    }

    [Fact]
    public void A_wav_file_has_a_riff_header_and_the_samples_after_it()
    {
        var pcm = new short[] { 0, 1000, -1000, 32767 };
        var wav = WavFile.Encode(pcm, 44100);
        Assert.Equal(44 + 8, wav.Length);
        Assert.Equal("RIFF", System.Text.Encoding.ASCII.GetString(wav, 0, 4));
        // The RIFF size leaves out its own first 8 bytes: 52 - 8 = 44.
        Assert.Equal(36 + 8, BitConverter.ToInt32(wav, 4));
        Assert.Equal("WAVEfmt ", System.Text.Encoding.ASCII.GetString(wav, 8, 8));
        Assert.Equal(1, BitConverter.ToInt16(wav, 22));
        Assert.Equal(44100, BitConverter.ToInt32(wav, 24));
        Assert.Equal(16, BitConverter.ToInt16(wav, 34));
        Assert.Equal(8, BitConverter.ToInt32(wav, 40));
        // The third sample starts at 44 + 2 × 2 = 48.
        Assert.Equal(-1000, BitConverter.ToInt16(wav, 48));
    }
}
