using FarmGame.Engine.Scenes;

namespace FarmGame.Selection;

/// <summary>A vehicle's four stats; showing its display object puts them on the stat bars.</summary>
public sealed class SpeedUIValScript : Component
{
    public float speed;
    public float Handling;
    public float acceleration;
    public float brakes;

    protected override void OnEnable()
    {
        var shared = Run.Shared.Get<SpeedValuesShared>();
        shared.speedval = speed;
        shared.Handlingval = Handling;
        shared.Accelerationval = acceleration;
        shared.Brakesval = brakes;
        Scene.FindComponent<SpeedValuesScript>()?.changesValues();
    }
}
