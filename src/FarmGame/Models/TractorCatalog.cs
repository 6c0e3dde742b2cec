/*
 * Holds a fixed table of tractor styles and turns an index into a finished model. The table is
 * filled once, when the class is first used, and its entries are shared by all callers. A build
 * request first goes through the checked lookup, so a bad index throws before a scene object is
 * created; the style found is then passed to TractorModels, which creates a new object tree on
 * each call. The position of an entry is its identity, so the order here and in the vehicle table
 * must change together.
 */
using FarmGame.Engine.Rendering;

namespace FarmGame.Models;

/// <summary>
/// The game's tractors, indexed 0..10 in the order of the vehicle table (content/vehicles.json), whose
/// names they carry. Every entry has its own body colour and silhouette.
/// </summary>
public static class TractorCatalog
{
    /// <summary>
    /// An entry's place in this list is its index: Red Rooster is 0, Mud Monster 6, Golden Plough
    /// 10. Inserting or moving an entry renumbers those after it and breaks the match with the
    /// vehicle table, so add new ones at the end of both. TractorStyle requires a name and a body
    /// colour; other members left out take its defaults. That is why Mud Monster alone sets
    /// BodyLift and RearMudguards: the rest stay at 0 and true.
    /// </summary>
    private static readonly TractorStyle[] styles =
    [
        new()
        {
            // The sizes here drive the whole layout in TractorModels.Build. With these numbers the
            // bonnet is 0.78 * 0.8 = 0.624 wide and the front axle lands 1.434 ahead of the rear
            // one. Stripe, grille, lift and front attachment are not set, so this tractor has no
            // stripe, the default dark grille, no lift and nothing on its nose.
            Name = "Red Rooster", BodyColor = MeshColor.Hex(0xd8322a), RimColor = MeshColor.Hex(0xf2efe6),
            Cab = TractorCab.OpenSeat, BonnetLength = 1.3f, BodyWidth = 0.78f,
            RearWheelRadius = 0.62f, RearWheelWidth = 0.3f, FrontWheelRadius = 0.36f, FrontWheelWidth = 0.16f,
            Exhaust = ExhaustStyle.Pipe, Lights = TractorLights.Head,
        },
        new()
        {
            Name = "Green Meadow", BodyColor = MeshColor.Hex(0x3f9a3a), RimColor = MeshColor.Hex(0xf4c20d), RoofColor = MeshColor.Hex(0xf4c20d),
            Cab = TractorCab.Canopy, BonnetLength = 1.5f, BodyWidth = 0.86f,
            RearWheelRadius = 0.72f, RearWheelWidth = 0.36f, FrontWheelRadius = 0.44f, FrontWheelWidth = 0.2f,
            Exhaust = ExhaustStyle.Pipe, FrontMudguards = true, Lights = TractorLights.Head, Front = FrontAttachment.Weights,
        },
        new()
        {
            Name = "Blue Harvest", BodyColor = MeshColor.Hex(0x2f6fd0), RimColor = MeshColor.Hex(0xdfe3e6), RoofColor = MeshColor.Hex(0xf2efe6),
            StripeColor = MeshColor.Hex(0xf2efe6), Cab = TractorCab.GlassCab, BonnetLength = 1.8f, BodyWidth = 0.95f,
            RearWheelRadius = 0.85f, RearWheelWidth = 0.45f, FrontWheelRadius = 0.6f, FrontWheelWidth = 0.32f,
            Exhaust = ExhaustStyle.Pipe, FrontMudguards = true, Lights = TractorLights.Head | TractorLights.Roof,
        },
        new()
        {
            Name = "Sunflower", BodyColor = MeshColor.Hex(0xf4c20d), RimColor = MeshColor.Hex(0x34383d), RoofColor = MeshColor.Hex(0x34383d),
            Cab = TractorCab.GlassCab, BonnetLength = 1.6f, BodyWidth = 0.9f,
            RearWheelRadius = 0.78f, RearWheelWidth = 0.42f, FrontWheelRadius = 0.55f, FrontWheelWidth = 0.3f,
            Exhaust = ExhaustStyle.Pipe, Lights = TractorLights.Head | TractorLights.Beacon, Front = FrontAttachment.Loader,
        },
        new()
        {
            Name = "Old Rusty", BodyColor = MeshColor.Hex(0xe87722), RimColor = MeshColor.Hex(0xc23b2e), GrilleColor = MeshColor.Hex(0xd8dde2),
            Cab = TractorCab.OpenSeat, BonnetLength = 1.65f, BodyWidth = 0.72f,
            RearWheelRadius = 0.78f, RearWheelWidth = 0.24f, FrontWheelRadius = 0.34f, FrontWheelWidth = 0.12f,
            Exhaust = ExhaustStyle.Chrome, Lights = TractorLights.Head,
        },
        new()
        {
            Name = "Big Bull 4WD", BodyColor = MeshColor.Hex(0x8cc63f), RimColor = MeshColor.Hex(0xf2efe6), RoofColor = MeshColor.Hex(0xf2efe6),
            StripeColor = MeshColor.Hex(0x34383d), Cab = TractorCab.GlassCab, BonnetLength = 2.1f, BodyWidth = 1.15f,
            RearWheelRadius = 1.0f, RearWheelWidth = 0.55f, FrontWheelRadius = 0.9f, FrontWheelWidth = 0.5f,
            Exhaust = ExhaustStyle.TwinStacks, FrontMudguards = true,
            Lights = TractorLights.Head | TractorLights.Roof | TractorLights.Beacon, Front = FrontAttachment.Weights,
        },
        new()
        {
            Name = "Mud Monster", BodyColor = MeshColor.Hex(0x7b3fb5), RimColor = MeshColor.Hex(0x9be22d), RoofColor = MeshColor.Hex(0x9be22d),
            StripeColor = MeshColor.Hex(0x9be22d), Cab = TractorCab.RollBar, BonnetLength = 2.0f, BodyWidth = 1.0f, BodyLift = 0.85f,
            RearWheelRadius = 1.25f, RearWheelWidth = 0.75f, FrontWheelRadius = 1.25f, FrontWheelWidth = 0.75f,
            Exhaust = ExhaustStyle.TwinStacks, RearMudguards = false, Lights = TractorLights.Head | TractorLights.Beacon,
        },
        new()
        {
            Name = "Silver Streak", BodyColor = MeshColor.Hex(0xb9c2cb), RimColor = MeshColor.Hex(0x2f6fd0), RoofColor = MeshColor.Hex(0x2f6fd0),
            StripeColor = MeshColor.Hex(0x2f6fd0), Cab = TractorCab.Canopy, BonnetLength = 1.75f, BodyWidth = 0.84f,
            RearWheelRadius = 0.8f, RearWheelWidth = 0.38f, FrontWheelRadius = 0.5f, FrontWheelWidth = 0.24f,
            Exhaust = ExhaustStyle.Chrome, FrontMudguards = true, Lights = TractorLights.Head | TractorLights.Roof,
        },
        new()
        {
            Name = "Night Owl", BodyColor = MeshColor.Hex(0x3a3f47), RimColor = MeshColor.Hex(0xf08a24), RoofColor = MeshColor.Hex(0xf08a24),
            StripeColor = MeshColor.Hex(0xf08a24), GrilleColor = MeshColor.Hex(0x1c1e21), Cab = TractorCab.GlassCab, BonnetLength = 1.9f, BodyWidth = 1.0f,
            RearWheelRadius = 0.92f, RearWheelWidth = 0.5f, FrontWheelRadius = 0.66f, FrontWheelWidth = 0.36f,
            Exhaust = ExhaustStyle.Chrome, FrontMudguards = true,
            Lights = TractorLights.Head | TractorLights.Roof | TractorLights.Beacon, Front = FrontAttachment.Weights,
        },
        new()
        {
            Name = "Thunder Hoof", BodyColor = MeshColor.Hex(0x8e1e22), RimColor = MeshColor.Hex(0xd8dde2), RoofColor = MeshColor.Hex(0x34383d),
            GrilleColor = MeshColor.Hex(0xd8dde2), Cab = TractorCab.RollBar, BonnetLength = 2.2f, BodyWidth = 0.9f,
            RearWheelRadius = 0.95f, RearWheelWidth = 0.6f, FrontWheelRadius = 0.42f, FrontWheelWidth = 0.2f,
            Exhaust = ExhaustStyle.TwinStacks, Lights = TractorLights.Head, Front = FrontAttachment.Weights,
        },
        new()
        {
            Name = "Golden Plough", BodyColor = MeshColor.Hex(0xcf9e2a), RimColor = MeshColor.Hex(0x26282b), RoofColor = MeshColor.Hex(0x26282b),
            StripeColor = MeshColor.Hex(0x26282b), GrilleColor = MeshColor.Hex(0x26282b), Cab = TractorCab.GlassCab, BonnetLength = 2.0f, BodyWidth = 1.05f,
            RearWheelRadius = 0.98f, RearWheelWidth = 0.55f, FrontWheelRadius = 0.72f, FrontWheelWidth = 0.4f,
            Exhaust = ExhaustStyle.Chrome, FrontMudguards = true,
            Lights = TractorLights.Head | TractorLights.Roof | TractorLights.Beacon, Front = FrontAttachment.Weights,
        },
    ];

    /// <summary>
    /// Read from the array, so a new entry widens the range that Style accepts without a second
    /// number to update. Valid indexes run from 0 to Count - 1, now 0 to 10.
    /// </summary>
    public static int Count => styles.Length;

    /// <summary>
    /// Hands out the array itself behind a read-only interface, with no copy per call. TractorStyle
    /// has init-only members, so a caller who wants a variant makes one with a "with" expression
    /// and leaves the shared entry as it was.
    /// </summary>
    public static IReadOnlyList<TractorStyle> Styles => styles;

    /// <summary>The style at an index; an index outside the catalogue is an error.</summary>
    public static TractorStyle Style(int index)
    {
        // The cast to uint folds two checks into one: a negative index wraps to a huge number, so
        // -1 becomes 4294967295 and fails the same comparison that rejects 11.
        if ((uint)index >= (uint)styles.Length)
            throw new ArgumentOutOfRangeException(nameof(index), index, $"the tractor catalogue has {styles.Length} entries");
        // Returns the shared entry, so two calls with the same index give the same object.
        return styles[index];
    }

    /// <summary>Builds tractor <paramref name="index"/>; the root is named "Tractor" unless a name is given.</summary>
    public static VehicleModel Build(int index, string name = "Tractor") => TractorModels.Build(Style(index), name);
}
