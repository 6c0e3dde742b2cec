using FarmGame.Engine.Audio;
using FarmGame.Engine.Vehicles;

namespace FarmGame.Audio;

/// <summary>A vehicle someone else drives (the tug-of-war rival, a tractor lapping the test track): its engine quieter than the player's and heard from where it is.</summary>
public static class OtherDriversEngine
{
    /// <summary>Its engine's loudness at full load, against the kit's default for the player's.</summary>
    public const float Volume = 0.35f;

    public static void Place(VehicleController vehicle)
    {
        var engine = vehicle.Object.FindChild(VehicleKit.EngineSoundName)!;
        engine.Require<AudioSource>().Spatial = true;
        engine.Require<EngineSound>().Volume = Volume;
    }
}
