using FarmGame.Engine.Audio;
using FarmGame.Engine.Scenes;

namespace FarmGame.Audio;

/// <summary>
/// The sounds every playing scene holds under the same names (the result sounds and the music loop),
/// found by name because each scene builds its own.
/// </summary>
public static class LevelSounds
{
    public const string Music = "Bg_Music";
    public const string Fail = "GameFailSound";
    public const string Complete = "GameCompleteSound";

    /// <summary>The clips of the menus' tune and the tune for play.</summary>
    public const string MenuMusicClip = "music-menu", PlayMusicClip = "music";

    /// <summary>The sound under <paramref name="name"/>, when its object is active in the scene.</summary>
    public static AudioSource? Find(Scene scene, string name) => scene.FindActive(name)?.Get<AudioSource>();

    /// <summary>Pauses (off) or resumes (on) the scene's music loop; a scene without music is left alone.</summary>
    public static void SetMusic(Scene scene, bool on)
    {
        var music = Find(scene, Music);
        if (music != null) music.Enabled = on;
    }
}
