using FarmGame.Engine.Audio;
using FarmGame.Engine.Scenes;

namespace FarmGame.Career;

/// <summary>
/// One machine's switch on the driving controls (the sprayer, the seed spreader, the cutter): its work
/// starts or stops, its sound plays or pauses, and its button shows the matching face.
/// </summary>
internal sealed class MachineSwitch
{
    public required SceneObject IdleFace { get; init; }
    public required SceneObject RunningFace { get; init; }
    public AudioSource? Sound { get; init; }
    /// <summary>Starts or stops what the machine does: its working effects, or the cutting header.</summary>
    public required Action<bool> Work { get; init; }

    public void Set(bool running)
    {
        Work(running);
        if (running) Sound?.Play();
        else Sound?.Stop();
        CareerViews.Faces(IdleFace, RunningFace, running);
    }
}
