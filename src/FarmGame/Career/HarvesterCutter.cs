using System.Numerics;
using FarmGame.Engine.Audio;
using FarmGame.Engine.Effects;
using FarmGame.Engine.Physics;
using FarmGame.Engine.Scenes;

namespace FarmGame.Career;

/// <summary>
/// The combine's cutting header: each wheat, corn or sugar cane plant it meets is cut (a burst of chaff,
/// the cutting sound, progress reported); hitting an obstacle tagged "Fail" ends the level once.
/// </summary>
public sealed class HarvesterCutter : Component
{
    public const string CuttingSoundName = "CuttingSound";

    public SceneTemplate WheatParticles = null!;
    public SceneTemplate SugarCaneParticles = null!;
    public string CuttinSound = "";
    public bool isGameFail;

    protected override void OnFirstFrame() => isGameFail = false;

    protected override void OnTriggerEnter(Collider other)
    {
        if (other.Tag == CareerTags.Wheat)
        {
            Burst(WheatParticles, other.Object);
            Cut(other.Object);
        }
        if (other.Tag == CareerTags.Fail && !isGameFail)
        {
            var controller = Scene.RequireComponent<GamePlayHandler>();
            controller.FailFor(CareerFailReasons.OfHazard(other.Object.Name));
            isGameFail = true;
        }
        if (other.Tag == CareerTags.SugarCane)
        {
            Burst(SugarCaneParticles, other.Object);
            SugarCaneParticles.Object.GetInChildren<ParticleEmitter>()?.Play();
            Cut(other.Object);
        }
        if (other.Tag == CareerTags.Corn)
        {
            Burst(WheatParticles, other.Object);
            Cut(other.Object);
        }
    }

    protected override void OnTriggerLeave(Collider other)
    {
        var sound = CuttingSource();
        if (sound != null) sound.Enabled = false;
    }

    private void Burst(SceneTemplate effect, SceneObject plant)
    {
        var copy = effect.Spawn(Scene);
        copy.WorldPosition = plant.WorldPosition;
        copy.WorldRotation = Quaternion.Identity;
    }

    private void Cut(SceneObject plant)
    {
        plant.SetActive(false);
        var sound = CuttingSource();
        if (sound != null)
        {
            sound.Enabled = true;
            CareerAudio.PlayOnce(sound, CuttinSound);
        }
        Scene.RequireComponent<GamePlayHandler>().CropCountFunction();
    }

    private AudioSource? CuttingSource() => Scene.FindActive(CuttingSoundName)?.Get<AudioSource>();
}
