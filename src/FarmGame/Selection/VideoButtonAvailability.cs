using FarmGame.Engine.Scenes;

namespace FarmGame.Selection;

/// <summary>The "Free +50" button shows only while a rewarded video can be had, so it never offers what cannot come.</summary>
public sealed class VideoButtonAvailability : Component
{
    public required SceneObject VideoButton { get; init; }

    protected override void OnFrame()
    {
        bool available = Run.Services.Ads.Available;
        if (VideoButton.ActiveSelf != available) VideoButton.SetActive(available);
    }
}
