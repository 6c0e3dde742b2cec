using System.Numerics;
using FarmGame.Engine.Scenes;
using FarmGame.Engine.Ui;

namespace FarmGame.Ui;

/// <summary>
/// Keeps a result dialog's coin and amount centred together in their row as the amount changes (it
/// counts up): the pair's width comes from the amount's length in the large bold figures, which are all
/// equally wide. Moves the two elements only when the text changes, so it allocates nothing.
/// </summary>
public sealed class CoinRowCentering : Component
{
    /// <summary>Width of one figure of the bold UI font, as a share of the font size (its figures measure 0.58-0.60).</summary>
    public const float FigureWidthEm = 0.59f;

    /// <summary>
    /// How much of its picture's width the coin's face fills as it is drawn (a pictogram at 0.62 of its
    /// picture, the face at 0.92 of that): the row is centred on what shows, not on the picture's box.
    /// </summary>
    public const float CoinFaceShare = 0.57f;

    public required UiElement Coin { get; init; }
    public required Text Amount { get; init; }
    /// <summary>Space between the coin's right edge and the amount, in reference units.</summary>
    public float Gap = 16f;

    private int placedVersion = -1;
    // The coin's width as built: a coin that spins narrows and widens, and the row must not follow it.
    private float coinWidth;

    protected override void OnCreate() => coinWidth = Coin.Size.X;

    protected override void OnEnable() => Place();

    protected override void OnFrame() => Place();

    private void Place()
    {
        if (Amount.Version == placedVersion) return;
        placedVersion = Amount.Version;
        float amountWidth = Amount.Value.Length * FigureWidthEm * Amount.FontSize;
        float margin = coinWidth * (1f - CoinFaceShare) / 2f;
        // From the coin's face to the amount's last figure.
        float shown = coinWidth - margin + Gap + amountWidth;
        // Both elements hang from the row's centre: the coin by its centre, the amount by its left edge.
        float left = -shown / 2f - margin;
        Coin.Position = new Vector2(left + coinWidth / 2f, Coin.Position.Y);
        var amount = Amount.Object.Get<UiElement>()!;
        amount.Position = new Vector2(left + coinWidth + Gap, amount.Position.Y);
    }
}
