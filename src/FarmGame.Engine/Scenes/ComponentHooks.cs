namespace FarmGame.Engine.Scenes;

/// <summary>The per-frame hooks a component type overrides; the scene keeps one list of components per hook.</summary>
[Flags]
internal enum ComponentHooks
{
    None = 0,
    PhysicsStep = 1,
    Frame = 2,
    LateFrame = 4,
}
