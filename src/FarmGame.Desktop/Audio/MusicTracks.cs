namespace FarmGame.Desktop.Audio;

/// <summary>
/// The game's two tunes, composed here as chords, bass lines, melodies and a soft kit, and rendered to
/// one loop each: a calm one for the menus and a bouncing one for play, each over a minute before it
/// comes round again. Tails that run past the end wrap round to the start, so the loop has no seam.
/// </summary>
internal static class MusicTracks
{
    private const int Rate = SoundSynth.SampleRate;

    /// <summary>The menus' tune: 80 beats a minute, 22 bars of 4 (66 s), pad, bass, bell melody, arpeggio and shaker.</summary>
    public static float[] Menu()
    {
        const float beat = 60f / 80f;
        Chord[] chords =
        {
            C, Am, F, G, C, Am, Dm, G,     // A: the tune
            F, G, Em, Am, F, G, C, C,      // B: the answer, with the kit
            C, Am, F, G, Dm, G,            // A': arpeggios, back to the top
        };
        var song = new Score(chords.Length * 4 * beat);
        for (int bar = 0; bar < chords.Length; bar++)
        {
            float t = bar * 4 * beat;
            int root = chords[bar].Root;
            var triad = chords[bar].Triad;
            foreach (var n in triad) song.Pad(t, 4 * beat, Hz(n + 12), 0.05f);
            song.Bass(t, 2 * beat, Hz(root - 12), 0.22f);
            song.Bass(t + 2 * beat, 2 * beat, Hz(bar >= 8 ? root - 5 : root - 12), 0.16f);
            bool b = bar >= 8 && bar < 16, arpeggio = bar >= 16;
            if (b)
            {
                song.Kick(t, 0.3f);
                song.Kick(t + 2 * beat, 0.22f);
            }
            // A shaker on the eighths throughout, leaning on the off-beats.
            for (int e = 0; e < 8; e++) song.Hat(t + e * beat / 2, e % 2 == 0 ? 0.14f : 0.22f);
            if (arpeggio)
                for (int e = 0; e < 8; e++) song.Pluck(t + e * beat / 2, beat, Hz(triad[e % 3] + 12 * (1 + e / 3 % 2)), 0.08f);
        }
        // The melody: two four-bar phrases over A, the second ending home; B's phrases climb higher.
        song.Melody(beat, chords, 0, 8, seed: 3, tonic: 67);
        song.Melody(beat, chords, 8, 16, seed: 11, tonic: 72);
        return song.Mix;
    }

    /// <summary>The tune for play: 108 beats a minute, 30 bars of 4 (about 67 s), bouncing bass, off-beat chords, kit and a lead.</summary>
    public static float[] Play()
    {
        const float beat = 60f / 108f;
        Chord[] chords =
        {
            G, G,                            // intro
            G, C, D, G, G, C, D, G,          // A
            C, G, D, Em, C, G, D, D,         // B
            G, C, D, G, G, C, D, G,          // A again, another lead
            C, D, G, G,                      // tag
        };
        var song = new Score(chords.Length * 4 * beat);
        for (int bar = 0; bar < chords.Length; bar++)
        {
            float t = bar * 4 * beat;
            int root = chords[bar].Root - 5;
            var triad = chords[bar].Triad;
            for (int q = 0; q < 4; q++)
            {
                float at = t + q * beat;
                // Root and fifth in turn, the country way.
                song.Bass(at, beat * 0.9f, Hz((q % 2 == 0 ? root : root + 7) - 12), 0.2f);
                if (q % 2 == 1) foreach (var n in triad) song.Pluck(at, beat * 0.45f, Hz(n + 12), 0.07f);
                if (bar >= 2)
                {
                    if (q % 2 == 0) song.Kick(at, 0.3f);
                    else song.Snare(at, 0.12f);
                }
                song.Hat(at + beat / 2, 0.16f);
                song.Hat(at, 0.1f);
            }
            foreach (var n in triad) song.Pad(t, 4 * beat, Hz(n), 0.025f);
        }
        song.Melody(beat, chords, 2, 10, seed: 5, tonic: 67, busy: true);
        song.Melody(beat, chords, 10, 18, seed: 17, tonic: 72, busy: true);
        song.Melody(beat, chords, 18, 26, seed: 29, tonic: 67, busy: true);
        return song.Mix;
    }

    // Chord roots as MIDI notes around middle C.
    /// <summary>A chord: its root as a MIDI note around middle C, and whether it is minor.</summary>
    private readonly record struct Chord(int Root, bool Minor)
    {
        /// <summary>Its three notes.</summary>
        public int[] Triad => new[] { Root, Root + (Minor ? 3 : 4), Root + 7 };
    }

    private static readonly Chord C = new(48, false), D = new(50, false), Dm = new(50, true), Em = new(52, true),
        F = new(53, false), G = new(55, false), Am = new(57, true);


    private static float Hz(int midi) => 440f * MathF.Pow(2f, (midi - 69) / 12f);

    /// <summary>
    /// A sine oscillator turned by a fixed rotation each sample, far cheaper than a sine a sample;
    /// held in doubles, so a note of seconds keeps its level.
    /// </summary>
    private struct Phasor(float hz)
    {
        private readonly double stepCos = Math.Cos(Math.Tau * hz / Rate), stepSin = Math.Sin(Math.Tau * hz / Rate);
        private double sin, cos = 1;

        /// <summary>The cosine at the sample <see cref="Next"/> gave last.</summary>
        public readonly float Cos => (float)cos;

        /// <summary>One step on: the sine at the new sample.</summary>
        public float Next()
        {
            double s = sin, c = cos;
            sin = s * stepCos + c * stepSin;
            cos = c * stepCos - s * stepSin;
            return (float)sin;
        }
    }

    /// <summary>A looping buffer and the instruments that play into it.</summary>
    private sealed class Score(float seconds)
    {
        public float[] Mix { get; } = new float[(int)(seconds * Rate)];
        private uint noise = 0x9e3779b9;

        private int At(float seconds) => (int)(seconds * Rate);

        private void Add(int i, float v) => Mix[i % Mix.Length] += v;

        /// <summary>A soft chord tone: slow swell, two voices a little apart, so it breathes.</summary>
        public void Pad(float start, float length, float hz, float amp)
        {
            int s = At(start), n = At(length + 0.4f);
            var high = new Phasor(hz * 1.003f);
            var low = new Phasor(hz * 0.997f);
            for (int k = 0; k < n; k++)
            {
                float t = k / (float)Rate;
                float env = MathF.Min(1f, t / 0.35f) * (t < length ? 1f : MathF.Max(0f, 1f - (t - length) / 0.4f));
                float a = high.Next(), b = low.Next();
                // The octave above, from the first voice: sin 2x = 2 sin x cos x.
                float v = a + b + 0.4f * a * high.Cos;
                Add(s + k, amp * env * v);
            }
        }

        /// <summary>A round plucked bass note.</summary>
        public void Bass(float start, float length, float hz, float amp)
        {
            int s = At(start), n = At(length);
            var osc = new Phasor(hz);
            for (int k = 0; k < n; k++)
            {
                float t = k / (float)Rate;
                float env = MathF.Min(1f, t / 0.01f) * MathF.Exp(-t * 3f) * MathF.Min(1f, (length - t) / 0.03f);
                float x = osc.Next();
                Add(s + k, amp * env * (x + 0.7f * x * osc.Cos));
            }
        }

        /// <summary>A short bright pluck (guitar-ish): harmonics that die faster than the note.</summary>
        public void Pluck(float start, float length, float hz, float amp)
        {
            int s = At(start), n = At(length);
            var osc = new Phasor(hz);
            for (int k = 0; k < n; k++)
            {
                float t = k / (float)Rate;
                float env = MathF.Min(1f, t / 0.003f) * MathF.Exp(-t * 7f) * MathF.Min(1f, (length - t) / 0.02f);
                float bright = MathF.Exp(-t * 12f);
                float x = osc.Next(), x2 = x * x;
                // Harmonics from the one wave: sin 2x = 2 sin x cos x, sin 3x = sin x (3 - 4 sin² x).
                Add(s + k, amp * env * (x + bright * (x * osc.Cos + 0.3f * x * (3f - 4f * x2))));
            }
        }

        /// <summary>The lead: a bell-like tone with a slight vibrato that grows as the note is held.</summary>
        public void Lead(float start, float length, float hz, float amp)
        {
            int s = At(start), n = At(length + 0.25f);
            var osc = new Phasor(hz);
            var wobble = new Phasor(5.5f);
            // The vibrato as a swing of phase: a frequency swing of 0.4 %.
            float depth = 0.004f * hz / 5.5f;
            for (int k = 0; k < n; k++)
            {
                float t = k / (float)Rate;
                float swing = depth * MathF.Min(1f, t / 0.4f) * wobble.Next();
                float x = osc.Next();
                // sin(p + d) for a small swing d: sin p + d cos p.
                float c = osc.Cos;
                float y = x + swing * c, yc = c - swing * x;
                float env = MathF.Min(1f, t / 0.006f) * MathF.Exp(-t * 1.6f) * (t < length ? 1f : MathF.Max(0f, 1f - (t - length) / 0.25f));
                // Harmonics from the one wave (sin 2x = 2 sin x cos x, sin 3x = sin x (3 - 4 sin² x),
                // sin 5x = 16 sin⁵ x - 20 sin³ x + 5 sin x): the upper ones ring only at the strike.
                float y2 = y * y, ping = MathF.Exp(-t * 6f);
                float fifth = y * (16f * y2 * y2 - 20f * y2 + 5f);
                Add(s + k, amp * env * (y + 0.6f * y * yc * MathF.Exp(-t * 4f) + 0.15f * y * (3f - 4f * y2) + 0.35f * ping * fifth));
            }
        }

        public void Kick(float start, float amp)
        {
            int s = At(start), n = At(0.22f);
            float phase = 0;
            for (int k = 0; k < n; k++)
            {
                float t = k / (float)Rate;
                phase += MathF.Tau * (45f + 75f * MathF.Exp(-t * 30f)) / Rate;
                Add(s + k, amp * MathF.Exp(-t * 16f) * MathF.Min(1f, (0.22f - t) / 0.02f) * MathF.Sin(phase));
            }
        }

        /// <summary>A closed hi-hat or shaker: a short burst of the noise's highs.</summary>
        public void Hat(float start, float amp)
        {
            int s = At(start), n = At(0.05f);
            float prev = 0;
            for (int k = 0; k < n; k++)
            {
                float t = k / (float)Rate;
                float x = Noise();
                float high = x - prev;
                prev = x;
                Add(s + k, amp * MathF.Exp(-t * 45f) * MathF.Min(1f, (0.05f - t) / 0.005f) * high);
            }
        }

        public void Snare(float start, float amp)
        {
            int s = At(start), n = At(0.18f);
            float low = 0;
            for (int k = 0; k < n; k++)
            {
                float t = k / (float)Rate;
                low += (Noise() - low) * 0.4f;
                float tone = 0.5f * MathF.Sin(MathF.Tau * 190f * t) * MathF.Exp(-t * 30f);
                Add(s + k, amp * MathF.Min(1f, (0.18f - t) / 0.02f) * (MathF.Exp(-t * 20f) * low + tone));
            }
        }

        /// <summary>
        /// A melody over bars [from, to): each bar takes a rhythm from a small table and walks the major
        /// pentatonic scale from <paramref name="tonic"/>, landing on the chord tone nearest the walk on each
        /// strong beat; the second half opens as the first did, and the last bar holds the chord's root.
        /// </summary>
        public void Melody(float beat, Chord[] chords, int from, int to, int seed, int tonic, bool busy = false)
        {
            // Eighth-note slots that sound (1) in a bar of 8.
            int[][] rhythms = busy
                ? new[] { new[] { 1, 0, 1, 1, 0, 1, 1, 0 }, new[] { 1, 1, 0, 1, 1, 0, 1, 0 }, new[] { 1, 0, 1, 0, 1, 1, 1, 0 }, new[] { 1, 1, 1, 0, 1, 0, 0, 0 } }
                : new[] { new[] { 1, 0, 0, 1, 1, 0, 0, 0 }, new[] { 1, 0, 1, 0, 1, 0, 0, 0 }, new[] { 1, 0, 0, 0, 1, 1, 1, 0 }, new[] { 1, 1, 1, 0, 0, 0, 0, 0 } };
            int[] pentatonic = { 0, 2, 4, 7, 9 };
            int Walk(int degree) => tonic + pentatonic[degree % 5] + 12 * (degree / 5);
            uint state = (uint)seed * 2654435761u + 7u;
            int Next(int n) { state ^= state << 13; state ^= state >> 17; state ^= state << 5; return (int)(state % (uint)n); }
            int half = (to - from) / 2;
            uint opening = state;
            int degree = 2;
            for (int bar = from; bar < to; bar++)
            {
                if (bar == from + half) { state = opening; degree = 2; }
                float t0 = bar * 4 * beat;
                var rhythm = rhythms[Next(rhythms.Length)];
                var triad = chords[bar].Triad;
                bool last = bar == to - 1;
                for (int e = 0; e < 8; e++)
                {
                    if (rhythm[e] == 0) continue;
                    int note;
                    if (last) note = Nearest(triad[0], tonic + 4);
                    else if (e % 4 == 0)
                    {
                        int target = Walk(degree);
                        note = Nearest(triad[0], target);
                        foreach (var n in triad) if (Math.Abs(Nearest(n, target) - target) < Math.Abs(note - target)) note = Nearest(n, target);
                    }
                    else
                    {
                        degree = Math.Clamp(degree + Next(3) - 1, 0, 7);
                        note = Walk(degree);
                    }
                    int span = 1;
                    while (e + span < 8 && rhythm[e + span] == 0) span++;
                    float length = last ? 4 * beat : span * beat / 2;
                    Lead(t0 + e * beat / 2, length * 0.95f, Hz(note), busy ? 0.12f : 0.14f);
                    if (last) break;
                }
            }
        }

        /// <summary>The octave of <paramref name="note"/> nearest <paramref name="target"/>.</summary>
        private static int Nearest(int note, int target)
        {
            while (note < target - 6) note += 12;
            while (note > target + 6) note -= 12;
            return note;
        }

        private float Noise()
        {
            noise ^= noise << 13;
            noise ^= noise >> 17;
            noise ^= noise << 5;
            return noise / (float)uint.MaxValue * 2f - 1f;
        }
    }
}
