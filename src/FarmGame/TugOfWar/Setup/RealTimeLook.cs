using FarmGame.Engine.Scenes;

namespace FarmGame.TugOfWar.Setup;

/// <summary>
/// Animates one part of its object by real time, so it moves on behind a paused or stopped match: the
/// part's look when the scene starts is its rest, and each frame shows the look for the seconds run so far.
/// </summary>
internal abstract class RealTimeLook<TPart, TLook> : Component where TPart : Component where TLook : struct
{
    private float seconds;

    protected TPart? Part { get; private set; }
    protected TLook Rest { get; private set; }

    /// <summary>The part's look as built.</summary>
    protected abstract TLook LookOf(TPart part);

    /// <summary>Shows the look <paramref name="seconds"/> into the animation.</summary>
    protected abstract void Show(TPart part, TLook rest, float seconds);

    protected override void OnCreate()
    {
        Part = Object.Get<TPart>();
        if (Part != null) Rest = LookOf(Part);
    }

    protected override void OnFrame()
    {
        if (Part == null) return;
        seconds += Time.UnscaledDeltaTime;
        Show(Part, Rest, seconds);
    }

    /// <summary>Starts the animation again from its first moment.</summary>
    protected void Restart() => seconds = 0f;
}
