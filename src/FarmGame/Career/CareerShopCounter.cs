namespace FarmGame.Career;

/// <summary>
/// The seed shop on the controller's screen: what the counter offers (the buy button, or the line saying
/// the seed is on board), the shop task's line at the field, and the load arriving after the purchase.
/// <see cref="SeedShop"/> holds the rule; this works on the controller's scene references.
/// </summary>
internal sealed class CareerShopCounter
{
    private readonly GamePlayHandler c;

    public CareerShopCounter(GamePlayHandler controller, SeedShop shop)
    {
        c = controller;
        Shop = shop;
    }

    public SeedShop Shop { get; }

    /// <summary>The farmer at the counter (or gone from it): the buy button while no seed is on board, else the line saying why not.</summary>
    public void Offer(bool atCounter)
    {
        c.BuyBtnForWheat.SetActive(atCounter && !Shop.Bought);
        c.Screen.SeedOnBoardNote?.SetActive(atCounter && Shop.Bought);
    }

    /// <summary>Arrival at the field: the shop task panel says whether the seed is on board.</summary>
    public void ShowTask()
    {
        if (c.Screen.ShopObjectiveText != null) c.Screen.ShopObjectiveText.Value = c.Picked ? SeedShop.TaskLoaded : SeedShop.TaskEmpty;
        c.ShopObjective.SetActive(true);
    }

    /// <summary>The load is on the machine: the sowing field shows, the arrow turns to it and the dialog says so.</summary>
    public void Loaded()
    {
        c.LevelParts[c.startingPointsInt].SowingField.SetActive(true);
        c.Picked = true;
        if (c.ShopObjective.ActiveSelf && c.Screen.ShopObjectiveText != null) c.Screen.ShopObjectiveText.Value = SeedShop.TaskLoaded;
        c.MessageAfterBuyingDialogue.SetActive(true);
        c.HarvesterParts?.SeedLoad.SetActive(true);
    }
}
