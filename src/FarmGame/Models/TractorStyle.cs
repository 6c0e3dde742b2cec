using FarmGame.Engine.Rendering;

namespace FarmGame.Models;

/// <summary>
/// Everything that makes one tractor look unlike another. Lengths are metres. The factory keeps the
/// proportions sound (front wheels clear of the rear ones, the body between the wheels) for any
/// sensible values.
/// </summary>
public sealed record TractorStyle
{
    public required string Name { get; init; }
    public required MeshColor BodyColor { get; init; }
    public MeshColor RimColor { get; init; } = MeshColor.Hex(0xf2efe6);
    /// <summary>Cab roof, canopy or roll bar.</summary>
    public MeshColor RoofColor { get; init; } = MeshColor.Hex(0xf2efe6);
    public MeshColor GrilleColor { get; init; } = MeshColor.Hex(0x34383d);
    /// <summary>A contrasting band along the bonnet sides; none when null.</summary>
    public MeshColor? StripeColor { get; init; }
    public TractorCab Cab { get; init; } = TractorCab.OpenSeat;
    /// <summary>From the cab front to the grille.</summary>
    public float BonnetLength { get; init; } = 1.5f;
    /// <summary>Width of the body over the rear axle; the bonnet is a little narrower.</summary>
    public float BodyWidth { get; init; } = 0.85f;
    public float RearWheelRadius { get; init; } = 0.7f;
    public float RearWheelWidth { get; init; } = 0.35f;
    public float FrontWheelRadius { get; init; } = 0.42f;
    public float FrontWheelWidth { get; init; } = 0.2f;
    /// <summary>Raises the body above the axles on visible shock absorbers (monster wheels); 0 for a farm tractor.</summary>
    public float BodyLift { get; init; }
    public ExhaustStyle Exhaust { get; init; } = ExhaustStyle.Pipe;
    public bool RearMudguards { get; init; } = true;
    public bool FrontMudguards { get; init; }
    public TractorLights Lights { get; init; } = TractorLights.Head;
    public FrontAttachment Front { get; init; } = FrontAttachment.None;
}
