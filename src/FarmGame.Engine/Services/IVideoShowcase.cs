using FarmGame.Engine.Scenes;

namespace FarmGame.Engine.Services;

/// <summary>The rewarded video on screen, as the ad service drives it.</summary>
public interface IVideoShowcase
{
    /// <summary>The video's UI root (named <see cref="AdService.OverlayName"/>); gone from its scene when the scene is.</summary>
    SceneObject Root { get; }

    /// <summary>Shows the video <paramref name="t"/> (0..1) of the way through, with this many seconds left.</summary>
    void Show(float t, float secondsLeft);

    /// <summary>Takes the video away and gives the scene back as it was.</summary>
    void End();
}
