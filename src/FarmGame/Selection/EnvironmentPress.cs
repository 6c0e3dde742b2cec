namespace FarmGame.Selection;

/// <summary>What a press on an environment entry does, by its stored key and whether the balance covers its price.</summary>
public enum EnvironmentPress
{
    /// <summary>Unlocked: it becomes the chosen environment.</summary>
    Choose,
    /// <summary>Locked and affordable: the purchase question opens.</summary>
    AskToBuy,
    /// <summary>Locked and too dear: it is marked for the rewarded video that unlocks it.</summary>
    OfferVideo,
    /// <summary>A stored key neither 0 nor 1: nothing happens.</summary>
    Nothing,
}
