using FarmGame.Engine.Scenes;
using FarmGame.Engine.Ui;

namespace FarmGame.Ui;

/// <summary>A short note that fades in over the menu and hides itself after a few seconds of game time.</summary>
public sealed class MenuToast : Component
{
    public const float ShowSeconds = 2.5f;

    public required Text Label { get; init; }
    private float remaining;

    public void Show(string message, float seconds = ShowSeconds)
    {
        Label.Value = message;
        remaining = seconds;
        Object.SetActive(true);
    }

    protected override void OnFrame()
    {
        remaining -= Time.UnscaledDeltaTime;
        if (remaining <= 0) Object.SetActive(false);
    }
}
