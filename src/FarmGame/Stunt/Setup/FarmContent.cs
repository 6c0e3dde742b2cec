using FarmGame.Engine.Scenes;

namespace FarmGame.Stunt.Setup;

/// <summary>Builds the farm under its root when the root is first shown, so a stunt load never carries it.</summary>
internal sealed class FarmContent : Component
{
    protected override void OnCreate() => FarmEnvironment.Populate(Object);
}
