using FarmGame.Engine.Scenes;

namespace FarmGame.Engine.Audio;

/// <summary>The ears of the scene: the host hears sounds from the pose of the enabled listener on an active object.</summary>
public sealed class AudioListener : Component
{
}
