namespace FarmGame.Engine.Ui;

/// <summary>A line (or wrapped lines) of text inside its rectangle; too long a text is clipped, never spills.</summary>
public sealed class Text : UiComponent
{
    private string value = "";

    public string Value
    {
        get => value;
        set { var v = value ?? ""; if (v == this.value) return; this.value = v; Version++; }
    }

    /// <summary>Grows on every change, so the painter re-measures only then.</summary>
    public int Version { get; private set; }
    public float FontSize { get; set; } = 28;
    public UiColor Color { get; set; } = UiColor.White;
    public TextAlign Align { get; set; } = TextAlign.Center;
    public bool Wrap { get; set; }
    /// <summary>A dark copy drawn offset below the text, for legibility over the 3D view.</summary>
    public bool Shadow { get; set; } = true;
}
