using System.Globalization;
using FarmGame.Engine.Ui;

namespace FarmGame.DailyReward;

/// <summary>
/// What one slot's collect button does: collects its slot (which pays the coins), stops its blinking,
/// gives a tractor when the slot carries one, and says on the reward message what was given.
/// </summary>
public sealed class SlotCollect
{
    public required RealTimeScript Chest { get; init; }
    /// <summary>The slot this button collects, 1 to 7.</summary>
    public required int Slot { get; init; }
    public required ReadyBlink Blink { get; init; }
    public required Text CollectedDetail { get; init; }
    public required Text AllCarsDetail { get; init; }
    /// <summary>Vehicle names by index, for the message that names the tractor given.</summary>
    public required IReadOnlyList<string> VehicleNames { get; init; }

    public void Run()
    {
        var reward = Chest.lastCollectClick(Slot);
        if (reward == null) return;
        Chest.animatorOff(Blink);
        string coins = "+" + reward.Coins.ToString(CultureInfo.InvariantCulture) + " coins";
        CollectedDetail.Value = coins;
        if (!reward.GivesVehicle) return;
        Chest.adCar();
        int given = Chest.LastVehicleGiven;
        if (given >= 0)
            CollectedDetail.Value = coins + " and a new tractor: " + (given < VehicleNames.Count ? VehicleNames[given] : "tractor " + given.ToString(CultureInfo.InvariantCulture)) + "!";
        else
            AllCarsDetail.Value = coins + ". Every tractor in the shed is already yours!";
    }
}
