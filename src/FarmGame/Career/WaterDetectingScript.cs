using FarmGame.Engine.Physics;
using FarmGame.Engine.Rendering;
using FarmGame.Engine.Scenes;

namespace FarmGame.Career;

/// <summary>The sprayer's or the seed spreader's volume: a patch it passes over turns wet or sown and never reacts again.</summary>
public sealed class WaterDetectingScript : Component
{
    public required SceneObject proBar { get; init; }

    protected override void OnTriggerEnter(Collider other)
    {
        if (other.Tag == CareerTags.Water)
        {
            Reveal(other);
            Scene.RequireComponent<GamePlayHandler>().WaterFunction();
        }
        if (other.Tag == CareerTags.WheatSeed)
        {
            Reveal(other);
            Scene.RequireComponent<GamePlayHandler>().WheatSeedFunction();
        }
    }

    private void Reveal(Collider patch)
    {
        proBar.SetActive(true);
        // The patch stays where it is; only its box stops reacting and its worked look is drawn.
        var box = patch.Object.Get<BoxCollider>();
        if (box != null) box.Enabled = false;
        var mesh = patch.Object.Get<MeshShape>();
        if (mesh != null) mesh.Enabled = true;
    }
}
