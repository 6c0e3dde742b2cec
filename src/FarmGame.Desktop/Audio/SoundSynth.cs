namespace FarmGame.Desktop.Audio;

/// <summary>
/// The game's sounds, made from sine waves, noise and envelopes at start-up so no sound files ship:
/// 16-bit mono PCM at <see cref="SampleRate"/>. The same name always gives the same samples.
/// </summary>
internal static class SoundSynth
{
    public const int SampleRate = 44100;

    /// <summary>Every clip the game plays by name.</summary>
    /// <summary>Every clip the game plays by name, in the order they are made: what the title menu needs first.</summary>
    public static readonly string[] ClipNames = { "click", MenuMusic, "engine", "beep", "coin", "cheer", "fail", PlayMusic, "whoosh", "cut", "cutter", "spray" };

    /// <summary>
    /// The clip the start-up screen waits for (the device is open by then, and a button can click); the
    /// menu's tune comes next, a moment later, and the rest behind it.
    /// </summary>
    public const string TitleMenuNeeds = "click";

    /// <summary>The menus' tune and the tune for play.</summary>
    public const string MenuMusic = "music-menu", PlayMusic = "music";

    /// <summary>Clips that repeat seamlessly: their end runs straight into their start.</summary>
    public static bool IsLoopable(string name) => name is "engine" or MenuMusic or PlayMusic or "cutter" or "spray";

    public static short[]? Make(string name) => name switch
    {
        "click" => Click(),
        "beep" => Beep(),
        "coin" => Coin(),
        "cheer" => Cheer(),
        "fail" => Fail(),
        "engine" => Engine(),
        MenuMusic => ToPcm(MusicTracks.Menu(), 0.5f, fadeOut: false),
        PlayMusic => ToPcm(MusicTracks.Play(), 0.5f, fadeOut: false),
        "whoosh" => Whoosh(),
        "cut" => Cut(),
        "cutter" => Cutter(),
        "spray" => Spray(),
        _ => null,
    };

    private static short[] Click()
    {
        var buf = new float[Samples(0.03f)];
        var noise = new Noise(11);
        for (int i = 0; i < buf.Length; i++)
        {
            float t = i / (float)SampleRate;
            float env = MathF.Exp(-t * 260f);
            buf[i] = env * (0.55f * MathF.Sin(MathF.Tau * 1900f * t) + 0.25f * noise.Next());
        }
        return ToPcm(buf, 0.7f, fadeOut: true);
    }

    private static short[] Beep()
    {
        var buf = new float[Samples(0.16f)];
        Tone(buf, 0, buf.Length, 880f, 0.5f, attack: 0.005f, release: 0.05f, harmonic: 0.15f);
        return ToPcm(buf, 0.55f, fadeOut: true);
    }

    private static short[] Coin()
    {
        var buf = new float[Samples(0.38f)];
        Bell(buf, 0, 987.8f, 0.5f, 0.09f, decay: 14f);
        Bell(buf, Samples(0.075f), 1318.5f, 0.55f, 0.3f, decay: 9f);
        return ToPcm(buf, 0.6f, fadeOut: true);
    }

    private static short[] Cheer()
    {
        float seconds = 1.8f;
        var buf = new float[Samples(seconds)];
        // A crowd: band-limited noise with slow, uneven swells.
        var noise = new Noise(23);
        float low = 0, high = 0, prev = 0;
        for (int i = 0; i < buf.Length; i++)
        {
            float t = i / (float)SampleRate;
            float n = noise.Next();
            low += (n - low) * 0.22f;            // low-pass near 1.7 kHz
            high = 0.97f * (high + low - prev);  // high-pass near 200 Hz
            prev = low;
            float swell = 0.6f + 0.25f * MathF.Sin(MathF.Tau * 2.3f * t) + 0.15f * MathF.Sin(MathF.Tau * 5.1f * t + 1f);
            float env = MathF.Min(1f, t / 0.15f) * MathF.Min(1f, (seconds - t) / 0.6f);
            buf[i] = 0.9f * high * swell * env;
        }
        // A bright rising fanfare on top.
        float[] notes = { 523.25f, 659.25f, 783.99f, 1046.5f };
        for (int k = 0; k < notes.Length; k++)
            Bell(buf, Samples(0.12f * k), notes[k], 0.32f, k == notes.Length - 1 ? 1.1f : 0.3f, decay: k == notes.Length - 1 ? 3f : 8f);
        return ToPcm(buf, 0.7f, fadeOut: true);
    }

    private static short[] Fail()
    {
        var buf = new float[Samples(1.25f)];
        float[] notes = { 392f, 370f, 349.2f };
        for (int k = 0; k < notes.Length; k++)
            Tone(buf, Samples(0.22f * k), Samples(0.2f), notes[k], 0.45f, 0.01f, 0.06f, harmonic: 0.35f);
        // The last, lower note wobbles as it fades.
        int start = Samples(0.66f);
        for (int i = start; i < buf.Length; i++)
        {
            float t = (i - start) / (float)SampleRate;
            float f = 293.7f * (1f + 0.012f * MathF.Sin(MathF.Tau * 6f * t));
            float env = MathF.Min(1f, t / 0.01f) * MathF.Exp(-t * 3.2f);
            float phase = MathF.Tau * f * t;
            buf[i] += 0.45f * env * (MathF.Sin(phase) + 0.35f * MathF.Sin(2 * phase));
        }
        return ToPcm(buf, 0.6f, fadeOut: true);
    }

    /// <summary>
    /// A low diesel hum, one second long: every partial and the chug have a whole number of cycles in it,
    /// so the loop has no seam. Pitch follows engine speed through playback speed.
    /// </summary>
    private static short[] Engine()
    {
        var buf = new float[SampleRate];
        for (int i = 0; i < buf.Length; i++)
        {
            float t = i / (float)SampleRate;
            float chug = 0.75f + 0.25f * MathF.Sin(MathF.Tau * 20f * t);
            float v = 0.55f * MathF.Sin(MathF.Tau * 41f * t)
                + 0.35f * MathF.Sin(MathF.Tau * 82f * t + 0.5f)
                + 0.22f * MathF.Sin(MathF.Tau * 123f * t + 1.1f)
                + 0.12f * MathF.Sin(MathF.Tau * 164f * t + 2f)
                + 0.06f * MathF.Sin(MathF.Tau * 246f * t);
            buf[i] = v * chug;
        }
        return ToPcm(buf, 0.42f, fadeOut: false);
    }

    private static short[] Whoosh()
    {
        float seconds = 0.55f;
        var buf = new float[Samples(seconds)];
        var noise = new Noise(37);
        float bp = 0, lp = 0;
        for (int i = 0; i < buf.Length; i++)
        {
            float t = i / (float)SampleRate;
            float u = t / seconds;
            // A two-pole band-pass whose centre sweeps up and back down.
            float centre = 300f + 2200f * MathF.Sin(MathF.PI * u);
            float f = 2f * MathF.Sin(MathF.PI * centre / SampleRate);
            float n = noise.Next();
            lp += f * bp;
            float hp = n - lp - 0.6f * bp;
            bp += f * hp;
            float env = MathF.Sin(MathF.PI * u);
            buf[i] = bp * env * env;
        }
        return ToPcm(buf, 0.65f, fadeOut: true);
    }

    /// <summary>A short crunch of stalks meeting the cutter bar.</summary>
    private static short[] Cut()
    {
        var buf = new float[Samples(0.14f)];
        var noise = new Noise(41);
        float lp = 0;
        for (int i = 0; i < buf.Length; i++)
        {
            float t = i / (float)SampleRate;
            lp += (noise.Next() - lp) * 0.35f;
            float crackle = (i / 180) % 3 == 0 ? 1f : 0.45f;
            buf[i] = lp * crackle * MathF.Exp(-t * 28f);
        }
        return ToPcm(buf, 0.6f, fadeOut: true);
    }

    /// <summary>The cutting header's clatter, one second: the knife's 30 strokes a second and the reel's beat, all whole cycles, so it loops.</summary>
    private static short[] Cutter()
    {
        var buf = new float[SampleRate];
        for (int i = 0; i < buf.Length; i++)
        {
            float t = i / (float)SampleRate;
            float knife = MathF.Sin(MathF.Tau * 30f * t);
            float rattle = MathF.Sign(knife) * MathF.Pow(MathF.Abs(knife), 6f);
            float beat = 0.7f + 0.3f * MathF.Sin(MathF.Tau * 3f * t);
            buf[i] = beat * (0.5f * rattle + 0.3f * MathF.Sin(MathF.Tau * 90f * t) + 0.15f * MathF.Sin(MathF.Tau * 180f * t + 0.7f));
        }
        return ToPcm(buf, 0.4f, fadeOut: false);
    }

    /// <summary>The sprayer's hiss: a second of soft noise whose end is cross-faded into its start, so it loops.</summary>
    private static short[] Spray()
    {
        int n = SampleRate, fade = SampleRate / 8;
        var raw = new float[n + fade];
        var noise = new Noise(53);
        float lp = 0, prev = 0, hp = 0;
        for (int i = 0; i < raw.Length; i++)
        {
            lp += (noise.Next() - lp) * 0.5f;
            hp = 0.95f * (hp + lp - prev);
            prev = lp;
            raw[i] = hp;
        }
        var buf = new float[n];
        for (int i = 0; i < n; i++) buf[i] = raw[i];
        for (int i = 0; i < fade; i++)
        {
            float w = i / (float)fade;
            buf[i] = raw[i] * w + raw[n + i] * (1f - w);
        }
        return ToPcm(buf, 0.35f, fadeOut: false);
    }

    // ---------- building blocks ----------

    private static int Samples(float seconds) => (int)(seconds * SampleRate);

    /// <summary>A steady tone with a linear attack and release, all inside [start, start + length).</summary>
    private static void Tone(float[] buf, int start, int length, float freq, float amp, float attack, float release, float harmonic)
    {
        int end = Math.Min(buf.Length, start + length);
        float seconds = length / (float)SampleRate;
        for (int i = start; i < end; i++)
        {
            float t = (i - start) / (float)SampleRate;
            float env = MathF.Min(1f, t / attack) * MathF.Min(1f, (seconds - t) / release);
            float phase = MathF.Tau * freq * t;
            buf[i] += amp * env * (MathF.Sin(phase) + harmonic * MathF.Sin(3 * phase) / 3f);
        }
    }

    /// <summary>A struck note: quick attack, exponential decay, cut off after <paramref name="seconds"/>.</summary>
    private static void Bell(float[] buf, int start, float freq, float amp, float seconds, float decay)
    {
        int end = Math.Min(buf.Length, start + Samples(seconds));
        for (int i = start; i < end; i++)
        {
            float t = (i - start) / (float)SampleRate;
            float env = MathF.Min(1f, t / 0.004f) * MathF.Exp(-t * decay) * MathF.Min(1f, (seconds - t) / 0.02f);
            float phase = MathF.Tau * freq * t;
            buf[i] += amp * env * (MathF.Sin(phase) + 0.25f * MathF.Sin(2 * phase));
        }
    }

    /// <summary>Scales the mix so its loudest sample reaches <paramref name="peak"/> of full scale.</summary>
    private static short[] ToPcm(float[] buf, float peak, bool fadeOut)
    {
        float max = 1e-6f;
        foreach (var v in buf) max = MathF.Max(max, MathF.Abs(v));
        float gain = peak / max;
        // One-shots end on a short fade so the last sample is silence, never a click.
        int fade = fadeOut ? Math.Min(buf.Length, Samples(0.004f)) : 0;
        var pcm = new short[buf.Length];
        for (int i = 0; i < buf.Length; i++)
        {
            float v = buf[i] * gain;
            int fromEnd = buf.Length - 1 - i;
            if (fromEnd < fade) v *= fromEnd / (float)fade;
            pcm[i] = (short)Math.Clamp((int)MathF.Round(v * 32767f), -32767, 32767);
        }
        return pcm;
    }

    /// <summary>Repeatable white noise in -1..1.</summary>
    private struct Noise
    {
        private uint state;
        public Noise(uint seed) { state = seed * 2654435761u + 1u; }
        public float Next()
        {
            state ^= state << 13;
            state ^= state >> 17;
            state ^= state << 5;
            return (state / (float)uint.MaxValue) * 2f - 1f;
        }
    }
}
