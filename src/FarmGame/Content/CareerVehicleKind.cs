namespace FarmGame.Content;

/// <summary>The machine a career level gives the farmer: a tractor with one implement, or the combine.</summary>
public enum CareerVehicleKind { PloughTractor, SprayerTractor, SeederTractor, TrailerTractor, Combine }
