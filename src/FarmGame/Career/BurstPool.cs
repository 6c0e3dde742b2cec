using System.Numerics;
using FarmGame.Engine.Effects;
using FarmGame.Engine.Scenes;

namespace FarmGame.Career;

/// <summary>
/// Copies of a one-shot particle burst, each reused once its particles have died, so a harvest that cuts
/// hundreds of plants keeps a handful of effect objects instead of adding one to the scene per cut.
/// A copy is placed before it plays, so its particles start where the plant was cut. Copies made ahead
/// with <see cref="Prepare"/> wait hidden in the scene, so a steady harvest makes none.
/// </summary>
public sealed class BurstPool
{
    private readonly SceneTemplate template;
    private readonly List<ParticleEmitter> copies = new();

    public BurstPool(SceneTemplate template) { this.template = template; }

    /// <summary>Copies made so far (the most ever alive at once).</summary>
    public int CopyCount => copies.Count;

    /// <summary>Makes hidden copies up to <paramref name="count"/> ahead of need.</summary>
    public void Prepare(Scene scene, int count)
    {
        while (copies.Count < count && Make(scene, active: false) != null) { }
    }

    public void PlayAt(Scene scene, Vector3 position)
    {
        for (int i = 0; i < copies.Count; i++)
        {
            var copy = copies[i];
            if (copy.ParticleCount > 0 || copy.Object.Scene != scene || !copy.Enabled) continue;
            Place(copy.Object, position);
            // A hidden copy plays as it is shown; a shown one whose particles have died plays again.
            if (copy.Object.ActiveSelf) copy.Play();
            else copy.Object.SetActive(true);
            return;
        }
        var made = Make(scene, active: false);
        if (made == null) return;
        Place(made.Object, position);
        made.Object.SetActive(true);
    }

    private ParticleEmitter? Make(Scene scene, bool active)
    {
        var o = template.Spawn();
        var emitter = o.GetInChildren<ParticleEmitter>();
        if (emitter == null) return null;
        o.SetActive(active);
        scene.Add(o);
        copies.Add(emitter);
        return emitter;
    }

    private static void Place(SceneObject o, Vector3 position)
    {
        o.WorldPosition = position;
        o.WorldRotation = Quaternion.Identity;
    }
}
