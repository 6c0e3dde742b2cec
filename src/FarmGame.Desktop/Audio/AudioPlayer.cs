using System.Collections.Concurrent;
using System.Runtime.InteropServices;
using FarmGame.Engine;
using FarmGame.Engine.Audio;
using FarmGame.Engine.Scenes;
using FarmGame.Engine.Services;
using Raylib_cs;

namespace FarmGame.Desktop.Audio;

/// <summary>
/// Plays the scene's sound sources and the run's one-shot sounds through raylib. Looping sources stream
/// their clip so the loop has no gap; others play a copy of the clip of their own. Without an audio
/// device everything stays silent, but non-looping sources still finish after their clip's length.
/// The device is opened and the clips are made on a worker thread while the game starts, and the clips
/// are taken in as they come; a sound asked for before its clip is ready is not heard.
/// </summary>
internal sealed unsafe class AudioPlayer : IDisposable
{
    /// <summary>Copies of each clip kept for one-shots, so the same sound can overlap itself.</summary>
    private const int OneShotVoices = 4;
    /// <summary>Each of a stream's two buffers: about 0.19 s.</summary>
    private const int StreamBufferFrames = 8192;

    private sealed class Clip
    {
        public required string Name;
        public required float Seconds;
        public Sound Sound;
        public Sound[] OneShots = Array.Empty<Sound>();
        public int NextOneShot;
        /// <summary>The clip as a WAV file in native memory, for looping streams (raylib reads it while playing).</summary>
        public byte* Wav;
        public int WavLength;
    }

    private sealed class Voice
    {
        public Clip? Clip;
        public Sound Sound;
        public Music Music;
        public bool IsMusic;
        public bool Loaded;
        public bool Started;
        public bool Paused;
        public int PlayCount;
        public float Volume = -1, Pitch = -1, Pan = -2;
        public double Elapsed;
        public long SeenFrame;
    }

    /// <summary>Set by the worker once the device has opened, before any clip is handed over.</summary>
    private volatile bool device;
    private readonly Dictionary<string, Clip> clips = new(StringComparer.Ordinal);
    private readonly Dictionary<AudioSource, Voice> voices = new();
    private readonly Action<string> log;
    private readonly HashSet<string> unknownLogged = new(StringComparer.Ordinal);
    private readonly ConcurrentQueue<(string Name, short[] Pcm, byte[]? Wav)> made = new();
    private readonly Task making;
    private Scene? scene;
    private long frame;
    private bool hasListener;
    private System.Numerics.Vector3 listenerPosition;
    private System.Numerics.Quaternion listenerFacing = System.Numerics.Quaternion.Identity;
    /// <summary>The run's audio state, for the player's music and effects volumes.</summary>
    private AudioSystem? system;

    public AudioPlayer(Action<string> log, BackgroundWork? work = null)
    {
        this.log = log;
        // Before the worker starts: the environment is changed on this thread alone.
        SoundServerLatency.Relax();
        work?.Begin();
        // The sound device opens on the worker too (a desktop's sound server can take a while to answer),
        // before the first clip is handed over: no sound is looked for until then. The start-up screen
        // waits only for the device and the click; the tunes and the rest are made behind the menu.
        making = Task.Run(() =>
        {
            bool held = work != null;
            try
            {
                var clock = System.Diagnostics.Stopwatch.StartNew();
                Raylib.InitAudioDevice();
                // Looping clips stream, refilled once a frame: buffers this long outlast a slow frame
                // (a software-rendered one, a scene load) without running dry. Volume and pitch act as
                // the buffers are mixed, so their length adds no lag to either.
                Raylib.SetAudioStreamBufferSizeDefault(StreamBufferFrames);
                device = Raylib.IsAudioDeviceReady();
                if (!device) log("No audio device: the game runs silent");
                long opened = clock.ElapsedMilliseconds;
                foreach (var name in SoundSynth.ClipNames)
                {
                    var pcm = SoundSynth.Make(name)!;
                    var wav = device && SoundSynth.IsLoopable(name) ? WavFile.Encode(pcm, SoundSynth.SampleRate) : null;
                    made.Enqueue((name, pcm, wav));
                    if (held && name == SoundSynth.TitleMenuNeeds)
                    {
                        held = false;
                        work!.End();
                        log($"Sound: device open in {opened} ms, the click made by {clock.ElapsedMilliseconds} ms");
                    }
                }
                log($"Sound: every clip made by {clock.ElapsedMilliseconds} ms");
            }
            finally { if (held) work!.End(); }
        });
    }

    /// <summary>Takes in the clips the worker has made since the last frame.</summary>
    private void TakeMadeClips()
    {
        while (made.TryDequeue(out var m))
        {
            var clip = new Clip { Name = m.Name, Seconds = m.Pcm.Length / (float)SoundSynth.SampleRate };
            if (device) Load(clip, m.Pcm, m.Wav);
            clips[m.Name] = clip;
        }
    }

    private bool StillMaking => !making.IsCompleted || !made.IsEmpty;

    /// <summary>Every clip made on the worker and taken in (or none to make: no device).</summary>
    public bool AllClipsMade => !StillMaking;

    public bool HasDevice => device;

    private static void Load(Clip clip, short[] pcm, byte[]? wav)
    {
        fixed (short* data = pcm)
        {
            var wave = new Wave { SampleCount = (uint)pcm.Length, SampleRate = SoundSynth.SampleRate, SampleSize = 16, Channels = 1, Data = data };
            clip.Sound = Raylib.LoadSoundFromWave(wave);
        }
        if (!Raylib.IsSoundValid(clip.Sound)) return;
        clip.OneShots = new Sound[OneShotVoices];
        for (int i = 0; i < OneShotVoices; i++) clip.OneShots[i] = Raylib.LoadSoundAlias(clip.Sound);
        if (wav != null)
        {
            var bytes = wav;
            clip.Wav = (byte*)NativeMemory.Alloc((nuint)bytes.Length);
            bytes.CopyTo(new Span<byte>(clip.Wav, bytes.Length));
            clip.WavLength = bytes.Length;
        }
    }

    /// <summary>Brings playback in line with the scene after a frame; <paramref name="seconds"/> is the frame's real length.</summary>
    public void Sync(GameRun run, float seconds)
    {
        if (!made.IsEmpty) TakeMadeClips();
        system = run.Audio;
        var current = run.Director.Current;
        if (!ReferenceEquals(current, scene))
        {
            ReleaseVoices();
            scene = current;
        }
        frame++;
        bool paused = run.Audio.Paused;
        if (current != null)
        {
            FindListener(current);
            var sources = current.ComponentsOf<AudioSource>();
            for (int i = 0; i < sources.Count; i++) SyncSource(sources[i], paused, seconds);
        }
        // Sources that left the scene (destroyed objects) fall silent.
        foreach (var pair in voices)
            if (pair.Value.SeenFrame != frame && pair.Value.Started) Stop(pair.Value);

        var shots = run.Audio.PendingOneShots;
        if (device && !paused)
            for (int i = 0; i < shots.Count; i++) PlayOneShot(shots[i].Clip, shots[i].Volume);
        run.Audio.ClearOneShots();
    }

    /// <summary>The pose sounds are heard from this frame: the first listener on an active object, if any.</summary>
    private void FindListener(Scene current)
    {
        hasListener = false;
        var listeners = current.ComponentsOf<AudioListener>();
        for (int i = 0; i < listeners.Count; i++)
        {
            if (!listeners[i].IsActiveAndEnabled) continue;
            listenerPosition = listeners[i].Object.WorldPosition;
            listenerFacing = listeners[i].Object.WorldRotation;
            hasListener = true;
            return;
        }
    }

    private void SyncSource(AudioSource source, bool paused, float seconds)
    {
        if (!voices.TryGetValue(source, out var voice))
        {
            voice = new Voice { Clip = Find(source.Clip) };
            // A source already playing when first seen starts now; one that finished earlier stays quiet.
            voice.PlayCount = source.IsPlaying ? source.PlayCount - 1 : source.PlayCount;
            voices[source] = voice;
        }
        voice.SeenFrame = frame;
        if (voice.Clip == null || voice.Clip.Name != source.Clip)
        {
            Unload(voice);
            voice.Clip = Find(source.Clip);
        }

        bool want = source.IsPlaying && source.IsActiveAndEnabled;
        if (!want)
        {
            if (voice.Started) Stop(voice);
            voice.PlayCount = source.PlayCount;
            return;
        }
        if (paused)
        {
            if (voice.Started && !voice.Paused && voice.Loaded)
            {
                if (voice.IsMusic) Raylib.PauseMusicStream(voice.Music); else Raylib.PauseSound(voice.Sound);
            }
            voice.Paused = voice.Started;
            return;
        }
        if (voice.Paused)
        {
            if (voice.Loaded) { if (voice.IsMusic) Raylib.ResumeMusicStream(voice.Music); else Raylib.ResumeSound(voice.Sound); }
            voice.Paused = false;
        }

        if (voice.Clip == null)
        {
            // Nothing to play: a one-shot of an unknown clip is over at once.
            if (!source.Loop) source.MarkFinished();
            voice.PlayCount = source.PlayCount;
            return;
        }

        if (!voice.Started || source.PlayCount != voice.PlayCount)
        {
            Start(voice, source);
            voice.PlayCount = source.PlayCount;
        }
        else if (voice.Loaded && voice.IsMusic)
        {
            Raylib.UpdateMusicStream(voice.Music);
        }
        else
        {
            voice.Elapsed += seconds * Math.Max(0.01f, source.Pitch);
            bool ended = voice.Loaded ? !Raylib.IsSoundPlaying(voice.Sound) : voice.Elapsed >= voice.Clip.Seconds;
            if (ended)
            {
                if (source.Loop) Start(voice, source);
                else { voice.Started = false; source.MarkFinished(); }
            }
        }
        Levels(voice, source);
    }

    private void Start(Voice voice, AudioSource source)
    {
        var clip = voice.Clip!;
        voice.Elapsed = 0;
        voice.Started = true;
        voice.Paused = false;
        if (!device) return;
        if (!voice.Loaded)
        {
            if (source.Loop && clip.Wav != null)
            {
                fixed (byte* type = ".wav\0"u8) voice.Music = Raylib.LoadMusicStreamFromMemory((sbyte*)type, clip.Wav, clip.WavLength);
                voice.IsMusic = Raylib.IsMusicValid(voice.Music);
                if (voice.IsMusic) voice.Music.Looping = true;
            }
            if (!voice.IsMusic)
            {
                if (!Raylib.IsSoundValid(clip.Sound)) return;
                voice.Sound = Raylib.LoadSoundAlias(clip.Sound);
            }
            voice.Loaded = true;
            voice.Volume = voice.Pitch = -1;
            voice.Pan = -2;
        }
        Levels(voice, source);
        if (voice.IsMusic) { Raylib.StopMusicStream(voice.Music); Raylib.PlayMusicStream(voice.Music); }
        else { Raylib.StopSound(voice.Sound); Raylib.PlaySound(voice.Sound); }
    }

    private void Levels(Voice voice, AudioSource source)
    {
        if (!voice.Loaded) return;
        float volume = system?.VolumeFor(source.Clip, source.Volume) ?? Math.Clamp(source.Volume, 0f, 1f);
        float pitch = Math.Clamp(source.Pitch, 0.05f, 4f);
        if (volume != voice.Volume)
        {
            if (voice.IsMusic) Raylib.SetMusicVolume(voice.Music, volume); else Raylib.SetSoundVolume(voice.Sound, volume);
            voice.Volume = volume;
        }
        if (pitch != voice.Pitch)
        {
            if (voice.IsMusic) Raylib.SetMusicPitch(voice.Music, pitch); else Raylib.SetSoundPitch(voice.Sound, pitch);
            voice.Pitch = pitch;
        }
        float pan = source.Spatial && hasListener ? StereoPlacement.Pan(listenerPosition, listenerFacing, source.Object.WorldPosition) : 0f;
        if (MathF.Abs(pan - voice.Pan) > 0.01f)
        {
            // raylib's balance runs from 1, the left speaker alone, through 0.5 to 0, the right alone.
            float balance = 0.5f - 0.5f * pan;
            if (voice.IsMusic) Raylib.SetMusicPan(voice.Music, balance); else Raylib.SetSoundPan(voice.Sound, balance);
            voice.Pan = pan;
        }
    }

    private static void Stop(Voice voice)
    {
        voice.Started = false;
        voice.Paused = false;
        if (!voice.Loaded) return;
        if (voice.IsMusic) Raylib.StopMusicStream(voice.Music); else Raylib.StopSound(voice.Sound);
    }

    private void PlayOneShot(string name, float volume)
    {
        var clip = Find(name);
        if (clip == null || clip.OneShots.Length == 0) return;
        var sound = clip.OneShots[clip.NextOneShot];
        clip.NextOneShot = (clip.NextOneShot + 1) % clip.OneShots.Length;
        Raylib.SetSoundVolume(sound, system?.VolumeFor(name, volume) ?? Math.Clamp(volume, 0f, 1f));
        Raylib.PlaySound(sound);
    }

    private Clip? Find(string name)
    {
        if (clips.TryGetValue(name, out var clip)) return clip;
        if (StillMaking && Array.IndexOf(SoundSynth.ClipNames, name) >= 0) return null;
        if (name.Length > 0 && unknownLogged.Add(name)) log($"No sound named '{name}'");
        return null;
    }

    private static void Unload(Voice voice)
    {
        if (!voice.Loaded) return;
        Stop(voice);
        if (voice.IsMusic) Raylib.UnloadMusicStream(voice.Music); else Raylib.UnloadSoundAlias(voice.Sound);
        voice.Loaded = false;
        voice.IsMusic = false;
    }

    private void ReleaseVoices()
    {
        foreach (var v in voices.Values) Unload(v);
        voices.Clear();
    }

    public void Dispose()
    {
        making.Wait();
        TakeMadeClips();
        ReleaseVoices();
        foreach (var clip in clips.Values)
        {
            foreach (var s in clip.OneShots) Raylib.UnloadSoundAlias(s);
            if (device && Raylib.IsSoundValid(clip.Sound)) Raylib.UnloadSound(clip.Sound);
            if (clip.Wav != null) NativeMemory.Free(clip.Wav);
        }
        clips.Clear();
        if (device) Raylib.CloseAudioDevice();
    }
}
