using FarmGame.Engine.Audio;
using FarmGame.Engine.Scenes;

namespace FarmGame.TugOfWar;

/// <summary>The rival revs its engine as its surge warning comes up, so the warning is heard as well as seen.</summary>
public sealed class SurgeRev : Component
{
    public required RivalSurges Rival { get; init; }
    public required AudioSource Rev { get; init; }

    private bool warned;

    protected override void OnFrame()
    {
        if (Rival.Warning && !warned && Time.TimeScale > 0f) Rev.Play();
        warned = Rival.Warning;
    }
}
