using System.Numerics;
using FarmGame.Engine.Scenes;
using FarmGame.Engine.Ui;

namespace FarmGame.Engine.Vehicles;

/// <summary>
/// An on-screen steering wheel turned by dragging the pointer around its centre. Turning clockwise steers
/// right; let go, it returns to the middle. Marks added with <see cref="AddMark"/> (spokes, a grip) are
/// moved around the centre with the wheel, so the wheel is seen to turn. Its object needs a
/// <see cref="UiElement"/> that blocks the pointer, so a press on it is not taken by what lies behind.
/// </summary>
public sealed class SteeringWheelControl : Component
{
    private const float DegreesPerRadian = 180f / MathF.PI;
    /// <summary>Closer than this to the centre (reference units) the pointer's angle is too jumpy to follow.</summary>
    private const float DeadRadius = 6f;

    private readonly List<(UiElement Mark, float Radius, float BaseDegrees)> marks = new();
    private UiElement? element;
    private float angle;
    private float lastPointerDegrees;
    private bool havePointerAngle;

    /// <summary>Wheel angle at full lock either way, in degrees.</summary>
    public float MaxAngle { get; set; } = 135f;
    /// <summary>How fast the released wheel turns back to the middle, in degrees per second.</summary>
    public float ReturnSpeed { get; set; } = 360f;

    /// <summary>The wheel's turn in degrees, clockwise positive, within ±<see cref="MaxAngle"/>.</summary>
    public float Angle
    {
        get => angle;
        set { angle = float.IsFinite(value) ? Math.Clamp(value, -MaxAngle, MaxAngle) : 0f; PlaceMarks(); }
    }

    /// <summary>Steering from the wheel, -1 (full left) to 1 (full right).</summary>
    public float Steer => MaxAngle > 0 ? angle / MaxAngle : 0f;

    public bool IsGrabbed { get; private set; }

    /// <summary>Adds a child element that turns with the wheel: at <paramref name="radius"/> reference units from the centre, <paramref name="baseDegrees"/> clockwise from straight up.</summary>
    public void AddMark(UiElement mark, float radius, float baseDegrees)
    {
        marks.Add((mark, radius, baseDegrees));
        PlaceMark(mark, radius, baseDegrees);
    }

    protected override void OnCreate() => element = Object.Get<UiElement>();

    protected override void OnDisable()
    {
        IsGrabbed = false;
        Angle = 0f;
    }

    protected override void OnFrame()
    {
        if (element == null) return;
        var input = Run.Input;
        var ui = Scene.Ui;
        var p = ui.ToReference(input.PointerPosition);
        var center = element.Rect.Center;

        if (input.PointerPressed && !IsGrabbed && ui.HitTest(p) == element)
        {
            IsGrabbed = true;
            havePointerAngle = false;
        }

        if (IsGrabbed && !input.PointerDown) IsGrabbed = false;

        if (IsGrabbed)
        {
            var d = p - center;
            if (d.LengthSquared() > DeadRadius * DeadRadius)
            {
                // Clockwise from straight up, with y pointing down the screen.
                float deg = MathF.Atan2(d.X, -d.Y) * DegreesPerRadian;
                if (havePointerAngle) Angle = angle + WrapDegrees(deg - lastPointerDegrees);
                lastPointerDegrees = deg;
                havePointerAngle = true;
            }
        }
        else if (angle != 0f)
        {
            float step = ReturnSpeed * Time.UnscaledDeltaTime;
            Angle = MathF.Abs(angle) <= step ? 0f : angle - MathF.Sign(angle) * step;
        }
    }

    private static float WrapDegrees(float d)
    {
        while (d > 180f) d -= 360f;
        while (d < -180f) d += 360f;
        return d;
    }

    private void PlaceMarks()
    {
        for (int i = 0; i < marks.Count; i++) PlaceMark(marks[i].Mark, marks[i].Radius, marks[i].BaseDegrees);
    }

    private void PlaceMark(UiElement mark, float radius, float baseDegrees)
    {
        float a = (baseDegrees + angle) / DegreesPerRadian;
        mark.AnchorMin = mark.AnchorMax = new Vector2(0.5f, 0.5f);
        mark.Pivot = new Vector2(0.5f, 0.5f);
        mark.Position = new Vector2(MathF.Sin(a) * radius, -MathF.Cos(a) * radius);
    }
}
