namespace FarmGame.Models;

/// <summary>Lamps a tractor carries; combine freely.</summary>
[Flags]
public enum TractorLights
{
    None = 0,
    /// <summary>Two headlamps in the grille.</summary>
    Head = 1,
    /// <summary>Two work lamps on the roof (on the rear mudguards without a roof).</summary>
    Roof = 2,
    /// <summary>An orange beacon on top of the roof or roll bar.</summary>
    Beacon = 4,
}
