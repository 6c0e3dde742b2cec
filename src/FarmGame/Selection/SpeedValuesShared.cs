namespace FarmGame.Selection;

/// <summary>The stats of the vehicle shown last, shared by the whole run.</summary>
public sealed class SpeedValuesShared
{
    public float speedval;
    public float Handlingval;
    public float Accelerationval;
    public float Brakesval;
}
