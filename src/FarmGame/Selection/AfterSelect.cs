namespace FarmGame.Selection;

/// <summary>Where choosing a vehicle leads, by the stored mode.</summary>
public enum AfterSelect
{
    /// <summary>Career and stunt: on to the title menu's level buttons.</summary>
    LevelButtons,
    /// <summary>Free driving has no levels to choose: its scene loads at once.</summary>
    EnterFreeMode,
    /// <summary>Any other mode (the tug-of-war menu): choosing only stores the vehicle.</summary>
    StayOnPanel,
}
