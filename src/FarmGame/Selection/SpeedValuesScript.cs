/*
 * Copies the stats held in the run-wide SpeedValuesShared onto four bar images. SpeedUIValScript
 * fills that object when it is enabled, then calls changesValues here.
 */
using FarmGame.Engine.Scenes;
using FarmGame.Engine.Ui;

namespace FarmGame.Selection;

/// <summary>Draws the four stat bars of the vehicle on show.</summary>
public sealed class SpeedValuesScript : Component
{
    public required Image speed { get; init; }
    public required Image Handling { get; init; }
    public required Image Acceleration { get; init; }
    public required Image Brakes { get; init; }

    private SpeedValuesShared Shared => Run.Shared.Get<SpeedValuesShared>();

    /// <summary>
    /// These four pass straight through to the shared object, so setting one leaves its bar
    /// unchanged until changesValues runs.
    /// </summary>
    public float speedval { get => Shared.speedval; set => Shared.speedval = value; }
    public float Handlingval { get => Shared.Handlingval; set => Shared.Handlingval = value; }
    public float Accelerationval { get => Shared.Accelerationval; set => Shared.Accelerationval = value; }
    public float Brakesval { get => Shared.Brakesval; set => Shared.Brakesval = value; }

    public void changesValues()
    {
        Acceleration.FillAmount = Accelerationval;
        Brakes.FillAmount = Brakesval;
        speed.FillAmount = speedval;
        Handling.FillAmount = Handlingval;
    }
}
