namespace FarmGame.TugOfWar;

/// <summary>What a press on an arena's entry does.</summary>
public enum ArenaPress
{
    /// <summary>An unlocked arena: it becomes the stored choice.</summary>
    Choose,
    /// <summary>A locked arena the balance covers: the purchase is offered.</summary>
    OfferPurchase,
    /// <summary>A locked arena the balance does not cover: it waits for the video that unlocks it.</summary>
    AwaitVideo,
    /// <summary>A status the game never stores: nothing happens.</summary>
    Nothing,
}
