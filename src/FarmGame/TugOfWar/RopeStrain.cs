using FarmGame.Engine.Rendering;
using FarmGame.Engine.Ropes;
using FarmGame.Engine.Scenes;
using FarmGame.Engine.Ui;

namespace FarmGame.TugOfWar;

/// <summary>
/// Makes the rope's strain visible: the strongest pull in the rope as a share of what tears it, eased a
/// little so the needle does not flicker, shown on the strain gauge and in the rope's own colour (straw
/// when slack, orange, then red near tearing). The rival's warning lights the "surge" sign.
/// </summary>
public sealed class RopeStrain : Component
{
    /// <summary>Share of the tearing pull from which the gauge and the rope turn red.</summary>
    public const float DangerShare = 0.8f;
    private const float EaseRate = 12f;

    private static readonly UiColor Slack = UiColor.Hex(0xd9b878);
    private static readonly UiColor Tight = UiColor.Hex(0xf08c2e);
    private static readonly UiColor Danger = UiColor.Hex(0xe02a22);

    public required Rope Rope { get; init; }
    public required Image Gauge { get; init; }
    public required RivalSurges Rival { get; init; }
    public required SceneObject SurgeSign { get; init; }
    /// <summary>The two loose ends left hanging from the hitches once the rope has snapped (the kit draws no torn links).</summary>
    public required IReadOnlyList<SceneObject> SnappedEnds { get; init; }

    /// <summary>The eased strain, 0 slack to 1 at the tearing pull.</summary>
    public float Strain { get; private set; }

    public static UiColor ColorFor(float strain)
    {
        float s = Math.Clamp(strain, 0f, 1f);
        return s < 0.5f ? Mix(Slack, Tight, s / 0.5f) : Mix(Tight, Danger, Math.Clamp((s - 0.5f) / (DangerShare - 0.5f), 0f, 1f));
    }

    private static UiColor Mix(UiColor a, UiColor b, float t) => new(
        (byte)(a.R + (b.R - a.R) * t), (byte)(a.G + (b.G - a.G) * t), (byte)(a.B + (b.B - a.B) * t), (byte)(a.A + (b.A - a.A) * t));

    protected override void OnFrame()
    {
        float raw = Rope.IsBuilt && Rope.TearThreshold > 0f ? Rope.MaxLinkForce / Rope.TearThreshold : 0f;
        float k = Math.Clamp(EaseRate * Time.DeltaTime, 0f, 1f);
        Strain += (Math.Clamp(raw, 0f, 1.2f) - Strain) * k;
        Gauge.FillAmount = Strain;
        var color = ColorFor(Strain);
        Gauge.Color = color;
        bool snapped = Rope.TearCount > 0;
        var rope = snapped ? Danger : color;
        if (snapped && SnappedEnds.Count > 0 && !SnappedEnds[0].ActiveSelf)
            foreach (var end in SnappedEnds) end.SetActive(true);
        Rope.Color = new MeshColor(rope.R, rope.G, rope.B, rope.A);
        bool sign = Rival.Warning || Rival.Surging;
        if (SurgeSign.ActiveSelf != sign) SurgeSign.SetActive(sign);
    }
}
