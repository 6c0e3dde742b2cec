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

    public required SceneTemplate WheatParticles { get; init; }
    public required SceneTemplate SugarCaneParticles { get; init; }
    public string CuttinSound = "";
    public bool isGameFail;

    /// <summary>Chaff copies made ahead of the harvest: about as many bursts as are alive at once at full speed.</summary>
    public const int PreparedBursts = 12;

    protected override void OnFirstFrame()
    {
        isGameFail = false;
        (wheatBursts ??= new BurstPool(WheatParticles)).Prepare(Scene, PreparedBursts);
        (caneBursts ??= new BurstPool(SugarCaneParticles)).Prepare(Scene, PreparedBursts);
    }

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

    private BurstPool? wheatBursts, caneBursts;

    private void Burst(SceneTemplate effect, SceneObject plant)
    {
        var pool = effect == SugarCaneParticles ? caneBursts ??= new BurstPool(effect) : wheatBursts ??= new BurstPool(effect);
        pool.PlayAt(Scene, plant.WorldPosition);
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
