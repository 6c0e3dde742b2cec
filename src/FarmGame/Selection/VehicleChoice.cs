using FarmGame.Progress;

namespace FarmGame.Selection;

/// <summary>The select button's rule: where a chosen vehicle leads in each mode.</summary>
public static class VehicleChoice
{
    public static AfterSelect Next(int mode) => mode switch
    {
        GameMode.Career or GameMode.Stunt => AfterSelect.LevelButtons,
        GameMode.Free => AfterSelect.EnterFreeMode,
        _ => AfterSelect.StayOnPanel,
    };
}
