using FarmGame.Engine.Effects;
using FarmGame.Engine.Physics;
using FarmGame.Engine.Scenes;

namespace FarmGame.Career;

/// <summary>The plough's volume: each furrow marker it meets is ploughed (marker gone, furrows drawn, progress reported).</summary>
public sealed class PlowingScript : Component
{
    public List<TrailEmitter> PlowMarks = new();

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
    }

    public void StopPlowing()
    {
        foreach (var t in PlowMarks) t.Emitting = false;
    }
}
