using System.Numerics;
using FarmGame.Engine.Input;
using FarmGame.Engine.Scenes;

namespace FarmGame.Gallery;

/// <summary>
/// Moves the gallery camera from one viewpoint to the next: automatically every
/// <see cref="DwellSeconds"/> of game time, or at once with the Right/Left arrow keys.
/// Station k shows from k × dwell seconds on, so a headless run of N frames ends on a known view.
/// </summary>
public sealed class ModelGalleryTour : Component
{
    private readonly List<Pose> stations = new();
    private readonly List<string> names = new();
    private float clock;
    private int manualOffset;

    /// <summary>Seconds each viewpoint is held before the next; 0 or less holds the first for ever.</summary>
    public float DwellSeconds { get; set; } = 2f;
    public int Current { get; private set; } = -1;
    public int StationCount => stations.Count;
    public string CurrentName => Current >= 0 ? names[Current] : "";

    public void AddStation(string name, Vector3 eye, Vector3 target)
    {
        var look = target - eye;
        var rotation = look.LengthSquared() > 1e-8f ? Models.ModelParts.RotationFromZ(Vector3.Normalize(look)) : Quaternion.Identity;
        stations.Add(new Pose(eye, rotation));
        names.Add(name);
    }

    protected override void OnFirstFrame() => Show(0);

    protected override void OnFrame()
    {
        if (stations.Count == 0) return;
        var input = Run.Input;
        if (input.WasPressed(Key.Right)) manualOffset++;
        if (input.WasPressed(Key.Left)) manualOffset--;
        clock += Time.DeltaTime;
        int auto = DwellSeconds > 0f ? (int)(clock / DwellSeconds) : 0;
        int index = ((auto + manualOffset) % stations.Count + stations.Count) % stations.Count;
        if (index != Current) Show(index);
    }

    private void Show(int index)
    {
        if (stations.Count == 0) return;
        Current = index;
        Object.WorldPose = stations[index];
    }
}
