namespace FarmGame.Career;

/// <summary>The failure dialog's line for each cause, and the cause of touching a hazard volume.</summary>
public static class CareerFailReasons
{
    /// <summary>Hazard volumes whose name holds this are water (the pond, the ditch); the others are rocks.</summary>
    public const string WaterMark = "Water";

    public static string Text(CareerFailCause cause) => cause switch
    {
        CareerFailCause.TimeUp => "Time's up! The clock ran out before the job was done.",
        CareerFailCause.FuelEmpty => "Out of fuel! Drive straight to the work and ease off the throttle when you can.",
        CareerFailCause.TankEmpty => "The tank ran dry before the field was watered. Spray only over the rows.",
        CareerFailCause.Water => "Into the water! Keep the machine on dry ground.",
        _ => "Crashed into the rocks! Steer well clear of them.",
    };

    /// <summary>The cause of running into a hazard volume of this name.</summary>
    public static CareerFailCause OfHazard(string volumeName) =>
        volumeName.Contains(WaterMark, StringComparison.Ordinal) ? CareerFailCause.Water : CareerFailCause.Crash;
}
