using FarmGame.Engine.Scenes;

namespace FarmGame.TugOfWar.Setup;

/// <summary>Takes a hint away once the match has a result, so it does not sit beside the result banner.</summary>
internal sealed class HideOnResult : Component
{
    public DeactivateImage Hint = null!;
    public SceneObject CompImage = null!;
    public SceneObject FailImage = null!;

    protected override void OnFrame()
    {
        if (CompImage.ActiveSelf || FailImage.ActiveSelf) Hint.DeActive();
    }
}
