namespace FarmGame.Engine.Ui;

/// <summary>A filled rectangle (rounded, optionally outlined, optionally a pictogram); a gauge when it has a fill method.</summary>
public sealed class Image : UiComponent
{
    private float fillAmount = 1f;

    public UiColor Color { get; set; } = UiColor.White;
    /// <summary>Corner roundness, 0 square to 1 fully round ends.</summary>
    public float Roundness { get; set; } = 0.25f;
    public UiColor? Outline { get; set; }
    public Icon Icon { get; set; }
    public UiColor IconColor { get; set; } = UiColor.White;
    /// <summary>Vertical gradient: the bottom is drawn this much darker (0 flat).</summary>
    public float Shade { get; set; }
    public FillMethod FillMethod { get; set; }

    /// <summary>How much of the image is drawn along its fill method, kept in 0..1.</summary>
    public float FillAmount
    {
        get => fillAmount;
        set => fillAmount = float.IsNaN(value) ? 0f : Math.Clamp(value, 0f, 1f);
    }
}
