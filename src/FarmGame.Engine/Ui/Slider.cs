/*
 * Keeps a number within a range and reports its changes; dragging and direct assignment both go
 * through the Value setter.
 */
namespace FarmGame.Engine.Ui;

/// <summary>A horizontal bar with a handle; the value stays between Min and Max.</summary>
public sealed class Slider : UiComponent
{
    private float value;

    public float Min { get; set; }
    public float Max { get; set; } = 1f;
    public bool Interactable { get; set; } = true;
    public UiColor TrackColor { get; set; } = UiColor.Hex(0x2b2b2b, 200);
    public UiColor FillColor { get; set; } = UiColor.Hex(0x6ccf3c);
    public UiColor HandleColor { get; set; } = UiColor.White;
    public bool ShowHandle { get; set; } = true;
    public Action<float>? OnChanged { get; set; }

    public float Value
    {
        get => value;
        set
        {
            // The inner Math.Max keeps Clamp from throwing when Max is below Min; the result is
            // then Min.
            var v = float.IsNaN(value) ? Min : Math.Clamp(value, Min, Math.Max(Min, Max));
            if (v == this.value) return;
            // Stored before the call, so a handler that reads Value sees the new number.
            this.value = v;
            OnChanged?.Invoke(v);
        }
    }

    public float Normalized => Max > Min ? (value - Min) / (Max - Min) : 0f;

    internal void DragTo(float referenceX)
    {
        if (!Interactable) return;
        var r = Rect;
        // With X 100 and width 200, a pointer at 150 gives 0.25.
        var t = r.Width <= 0 ? 0 : Math.Clamp((referenceX - r.X) / r.Width, 0f, 1f);
        Value = Min + t * (Max - Min);
    }
}
