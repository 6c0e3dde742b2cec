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
    public static readonly string[] ClipNames =
    {
        "click", MenuMusic, "engine", "beep", "coin", "cheer", "fail", PlayMusic, "whoosh", "cut", "cutter", "spray",
        "plough", "spreader", "creak", "snap", "rev",
    };

    /// <summary>
    /// The clip the start-up screen waits for (the device is open by then, and a button can click); the
    /// menu's tune comes next, a moment later, and the rest behind it.
    /// </summary>
    public const string TitleMenuNeeds = "click";

    /// <summary>The menus' tune and the tune for play.</summary>
    public const string MenuMusic = "music-menu", PlayMusic = "music";

    /// <summary>Clips that repeat seamlessly: their end runs straight into their start.</summary>
    public static bool IsLoopable(string name) => name is "engine" or MenuMusic or PlayMusic or "cutter" or "spray" or "plough" or "spreader" or "creak";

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
        "plough" => Plough(),
        "spreader" => Spreader(),
        "creak" => Creak(),
        "snap" => Snap(),
        "rev" => Rev(),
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
        var noise = new Noise(61);
        for (int i = 0; i < buf.Length; i++)
        {
            float t = i / (float)SampleRate;
            float chug = 0.75f + 0.25f * MathF.Sin(MathF.Tau * 20f * t);
            float v = 0.55f * MathF.Sin(MathF.Tau * 41f * t)
                + 0.35f * MathF.Sin(MathF.Tau * 82f * t + 0.5f)
                + 0.22f * MathF.Sin(MathF.Tau * 123f * t + 1.1f)
                + 0.12f * MathF.Sin(MathF.Tau * 164f * t + 2f)
                + 0.06f * MathF.Sin(MathF.Tau * 246f * t)
                + 0.05f * MathF.Sin(MathF.Tau * 328f * t + 0.3f)
                + 0.03f * MathF.Sin(MathF.Tau * 451f * t + 1.7f);
            // The diesel's knock: a short rasp at each of the 41 firings a second, over before the next,
            // so the seam falls between two of them.
            float sinceFiring = t * 41f % 1f / 41f;
            float knock = MathF.Exp(-sinceFiring * 900f) * noise.Next();
            buf[i] = v * chug + 0.22f * knock;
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

    /// <summary>A plough share in the ground: a low scraping rumble with the odd clod, cross-faded so it loops.</summary>
    private static short[] Plough()
    {
        var raw = new float[SampleRate + SampleRate / 8];
        var noise = new Noise(67);
        float low = 0, lower = 0;
        for (int i = 0; i < raw.Length; i++)
        {
            float t = i / (float)SampleRate;
            float n = noise.Next();
            low += (n - low) * 0.05f;          // rumble under 400 Hz
            lower += (low - lower) * 0.08f;
            float scrape = 0.6f + 0.4f * MathF.Sin(MathF.Tau * 3f * t) * MathF.Sin(MathF.Tau * 0.5f * t + 1f);
            // Clods: a thud every so often.
            float clod = t * 7f % 1f;
            float thud = MathF.Exp(-clod * 40f) * MathF.Sin(MathF.Tau * 70f * clod / 7f);
            raw[i] = 2.5f * lower * scrape + 0.25f * thud;
        }
        return ToPcm(CrossFaded(raw, SampleRate), 0.45f, fadeOut: false);
    }

    /// <summary>The seed spreader: its spinning disc's whirr and the patter of seed, cross-faded so it loops.</summary>
    private static short[] Spreader()
    {
        var raw = new float[SampleRate + SampleRate / 8];
        var noise = new Noise(71);
        float prev = 0;
        for (int i = 0; i < raw.Length; i++)
        {
            float t = i / (float)SampleRate;
            float whirr = (0.6f + 0.4f * MathF.Sin(MathF.Tau * 12f * t)) * (MathF.Sin(MathF.Tau * 310f * t) + 0.4f * MathF.Sin(MathF.Tau * 620f * t));
            // Seeds: many tiny high ticks.
            float n = noise.Next();
            float tick = (n - prev) * (noise.Next() > 0.6f ? 1f : 0.1f);
            prev = n;
            raw[i] = 0.3f * whirr + 0.5f * tick;
        }
        return ToPcm(CrossFaded(raw, SampleRate), 0.4f, fadeOut: false);
    }

    /// <summary>
    /// A rope under strain: fibres slipping in little jerks (stick and slip) ringing a hollow body, a
    /// second long; played faster and louder as the pull grows. Cross-faded so it loops.
    /// </summary>
    private static short[] Creak()
    {
        var raw = new float[SampleRate + SampleRate / 8];
        var noise = new Noise(73);
        // Two resonances of the rope and its hooks, as two-pole filters rung by the jerks.
        float a1 = 0, a2 = 0, b1 = 0, b2 = 0;
        float ra = 0.995f, fa = 2f * MathF.Cos(MathF.Tau * 520f / SampleRate);
        float rb = 0.99f, fb = 2f * MathF.Cos(MathF.Tau * 1150f / SampleRate);
        float phase = 0;
        for (int i = 0; i < raw.Length; i++)
        {
            float t = i / (float)SampleRate;
            // The jerk rate wanders between about 25 and 55 a second: a creak, not a buzz.
            float rate = 40f + 15f * MathF.Sin(MathF.Tau * 1.3f * t) * MathF.Sin(MathF.Tau * 0.7f * t + 0.4f);
            phase += rate / SampleRate;
            float jerk = 0;
            if (phase >= 1f) { phase -= 1f; jerk = 0.6f + 0.4f * noise.Next(); }
            float swell = 0.5f + 0.5f * MathF.Sin(MathF.Tau * 2f * t + 0.3f) * MathF.Sin(MathF.Tau * 0.5f * t);
            float x = jerk * swell;
            float a = x + ra * fa * a1 - ra * ra * a2; a2 = a1; a1 = a;
            float b = x + rb * fb * b1 - rb * rb * b2; b2 = b1; b1 = b;
            raw[i] = a + 0.6f * b;
        }
        return ToPcm(CrossFaded(raw, SampleRate), 0.55f, fadeOut: false);
    }

    /// <summary>The rope snapping: a whip-crack of noise, the thump of the ends flying free and a falling twang.</summary>
    private static short[] Snap()
    {
        var buf = new float[Samples(0.7f)];
        var noise = new Noise(79);
        for (int i = 0; i < buf.Length; i++)
        {
            float t = i / (float)SampleRate;
            float crack = noise.Next() * MathF.Exp(-t * 90f);
            float thump = MathF.Sin(MathF.Tau * (90f - 40f * MathF.Min(1f, t * 8f)) * t) * MathF.Exp(-t * 14f);
            float twang = MathF.Sin(MathF.Tau * 240f * t * (1f - 0.35f * t)) * MathF.Exp(-t * 6f) * MathF.Min(1f, t / 0.01f);
            buf[i] = 1.2f * crack + 0.6f * thump + 0.25f * twang;
        }
        return ToPcm(buf, 0.9f, fadeOut: true);
    }

    /// <summary>An engine revved hard and let back: its firing note climbing to nearly twice as high and falling back, under a roar.</summary>
    private static short[] Rev()
    {
        float seconds = 1.1f;
        var buf = new float[Samples(seconds)];
        var noise = new Noise(83);
        float phase = 0, low = 0;
        for (int i = 0; i < buf.Length; i++)
        {
            float t = i / (float)SampleRate;
            float u = t / seconds;
            float rise = u < 0.45f ? MathF.Sin(MathF.PI / 2 * u / 0.45f) : 1f - 0.6f * (u - 0.45f) / 0.55f;
            float hz = 45f * (1f + 0.9f * rise);
            phase += MathF.Tau * hz / SampleRate;
            float v = 0.6f * MathF.Sin(phase) + 0.4f * MathF.Sin(2 * phase + 0.4f) + 0.3f * MathF.Sin(3 * phase + 1f)
                + 0.18f * MathF.Sin(4 * phase) + 0.12f * MathF.Sin(6 * phase + 0.5f);
            low += (noise.Next() - low) * 0.2f;
            float env = MathF.Min(1f, t / 0.04f) * (0.5f + 0.5f * rise) * MathF.Min(1f, (seconds - t) / 0.15f);
            buf[i] = env * (v + 0.5f * low * rise);
        }
        return ToPcm(buf, 0.7f, fadeOut: true);
    }

    // ---------- building blocks ----------

    /// <summary>The first <paramref name="length"/> samples of <paramref name="raw"/>, its tail beyond them faded into its start, so it loops.</summary>
    private static float[] CrossFaded(float[] raw, int length)
    {
        int fade = raw.Length - length;
        var buf = new float[length];
        Array.Copy(raw, buf, length);
        for (int i = 0; i < fade; i++)
        {
            float w = i / (float)fade;
            buf[i] = raw[i] * w + raw[length + i] * (1f - w);
        }
        return buf;
    }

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
