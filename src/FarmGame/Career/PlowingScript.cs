using FarmGame.Engine.Audio;
using FarmGame.Engine.Effects;
using FarmGame.Engine.Physics;
using FarmGame.Engine.Scenes;

namespace FarmGame.Career;

/// <summary>
/// The plough's volume: each furrow marker it meets is ploughed (marker gone, furrows drawn, the share
/// heard in the ground, progress reported). A share draws its furrow only while it is over a bed of the
/// field (<see cref="Area"/>).
/// </summary>
public sealed class PlowingScript : Component
{
    public List<TrailEmitter> PlowMarks = new();
    /// <summary>The field's beds; with none, the furrows follow the plough wherever it works.</summary>
    public FurrowArea? Area { get; init; }
    /// <summary>The share in the ground, heard while the furrows are drawn.</summary>
    public AudioSource? Sound;

    private bool ploughing;

    protected override void OnTriggerEnter(Collider other)
    {
        if (other.Tag != CareerTags.Plow) return;
        other.Object.SetActive(false);
        StartPlowing();
        Scene.RequireComponent<GamePlayHandler>().PlowFunction();
    }

    // Any shape leaving, a patch or a field border alike, lifts the plough's furrows.
    protected override void OnTriggerLeave(Collider other) => StopPlowing();

    public void StartPlowing()
    {
        ploughing = true;
        foreach (var t in PlowMarks) t.Emitting = OnBed(t);
        if (Sound is { IsPlaying: false }) Sound.Play();
    }

    public void StopPlowing()
    {
        ploughing = false;
        foreach (var t in PlowMarks) t.Emitting = false;
        Sound?.Stop();
    }

    // Before the trails lay their points, each share's furrow starts or stops at a bed's edge.
    protected override void OnFrame()
    {
        if (!ploughing || Area == null) return;
        foreach (var t in PlowMarks) t.Emitting = OnBed(t);
    }

    private bool OnBed(TrailEmitter share) => Area == null || Area.Contains(share.Object.WorldPosition);
}
