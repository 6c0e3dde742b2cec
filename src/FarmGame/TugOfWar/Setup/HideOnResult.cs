using FarmGame.Engine.Scenes;

namespace FarmGame.TugOfWar.Setup;

/// <summary>Takes a hint away once the match has a result, so it does not sit beside the result banner.</summary>
internal sealed class HideOnResult : Component
{
    public required DeactivateImage Hint { get; init; }
    public required SceneObject CompImage { get; init; }
    public required SceneObject FailImage { get; init; }

    protected override void OnFrame()
    {
        if (CompImage.ActiveSelf || FailImage.ActiveSelf) Hint.DeActive();
    }
}
