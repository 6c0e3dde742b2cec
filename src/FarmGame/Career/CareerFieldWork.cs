using FarmGame.Engine.Effects;
using FarmGame.Engine.Physics;
using FarmGame.Engine.Scenes;
using FarmGame.Engine.Ui;

namespace FarmGame.Career;

/// <summary>
/// The field work on the controller's screen: each patch report fills the progress bar and the one that
/// finishes the field ends the level a second later (<see cref="FieldTasks"/> decides); the machines'
/// switches; and each frame of spraying, which fills the tank and may fail or finish the level.
/// It works on the controller's scene references, which stay the scene's contract.
/// </summary>
internal sealed class CareerFieldWork
{
    private readonly GamePlayHandler c;

    public CareerFieldWork(GamePlayHandler controller)
    {
        c = controller;
        Sprayer = new() { IdleFace = c.WaterButtonOn, RunningFace = c.WaterButtonOff, Sound = c.WaterSound, Work = SetWorkingEffects };
        Spreader = new() { IdleFace = c.WheatSeedButtonOn, RunningFace = c.WheatSeedButtonOff, Sound = c.SeedSound, Work = SetWorkingEffects };
        Cutter = new() { IdleFace = c.HarvesterButtonOn, RunningFace = c.HarvesterButtonOff, Sound = c.HarvesterSound, Work = SetCutter };
    }

    public FieldTasks Tasks { get; } = new();
    public MachineSwitch Sprayer { get; }
    public MachineSwitch Spreader { get; }
    public MachineSwitch Cutter { get; }

    /// <summary>One worked patch of the level's field, on a task finished at <paramref name="threshold"/>.</summary>
    public void Report(float threshold, bool water)
    {
        c.FillBar.Parent?.SetActive(true);
        var bar = c.FillBar.Require<Image>();
        bar.FillAmount = Tasks.Share(c.LevelParts[c.startingPointsInt].Field.ChildCount, water);
        if (!Tasks.Finishes(bar.FillAmount, threshold, c.isGameComp)) return;
        c.End.FieldDone();
        c.Invoke(c.GameCompleteFunction, 1f);
        c.isGameComp = true;
    }

    /// <summary>The sprayer on or off; switched on, the tank's gauge shows.</summary>
    public void Spray(bool on)
    {
        c.waterBtnBool = on;
        if (on) c.WaterFillBar.Parent?.SetActive(true);
        Sprayer.Set(on);
    }

    /// <summary>A frame of spraying: the tank fills, and may run dry (the level fails) or find the field watered (it succeeds).</summary>
    public void SprayFor(float seconds)
    {
        var tank = c.WaterFillBar.Require<Image>();
        tank.FillAmount = CareerGauges.Tank(tank.FillAmount, seconds);
        if (Tasks.TankRunsDry(tank.FillAmount))
        {
            c.End.NoteCause(c.CurrentRun!, CareerFailCause.TankEmpty);
            c.Invoke(c.GameFailFunction, 0.2f);
            c.isGameFail = true;
            c.waterBtnBool = false;
        }
        if (!FieldTasks.WateredWhileSpraying(c.FillBar.Require<Image>().FillAmount, tank.FillAmount, c.isGameComp)) return;
        c.Invoke(c.GameCompleteFunction, 0.5f);
        c.waterBtnBool = false;
        c.isGameComp = true;
    }

    /// <summary>The level machine's working effects: the spray or the spread seed.</summary>
    private void SetWorkingEffects(bool on)
    {
        c.HarvesterParts?.Work.SetActive(on);
        c.HarvesterParts?.Work2.SetActive(on);
    }

    /// <summary>The boarded machine's cutting header (none on a tractor, none on foot) spins and cuts only while the button is held.</summary>
    private void SetCutter(bool on)
    {
        var header = c.Boarding.MachineAt(Boarding.BodyOf(c.Tractors)?.Object)?.CuttingHeader;
        if (header?.Get<Animation>() is { } spin) spin.Enabled = on;
        if (header?.Get<Collider>() is { } volume) volume.Enabled = on;
    }
}
