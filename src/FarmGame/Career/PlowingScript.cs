using FarmGame.Engine.Audio;
using FarmGame.Engine.Effects;
using FarmGame.Engine.Physics;
using FarmGame.Engine.Scenes;

namespace FarmGame.Career;

/// <summary>The plough's volume: each furrow marker it meets is ploughed (marker gone, furrows drawn, the share heard in the ground, progress reported).</summary>
public sealed class PlowingScript : Component
{
    public List<TrailEmitter> PlowMarks = new();
    /// <summary>The share in the ground, heard while the furrows are drawn.</summary>
    public AudioSource? Sound;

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
        foreach (var t in PlowMarks) t.Emitting = true;
        if (Sound is { IsPlaying: false }) Sound.Play();
    }

    public void StopPlowing()
    {
        foreach (var t in PlowMarks) t.Emitting = false;
        Sound?.Stop();
    }
}
