using FarmGame.Engine.Scenes;

namespace FarmGame.Engine.Audio;

/// <summary>The ears of the scene: the host places sounds relative to the live listener; a disabled one hears nothing.</summary>
public sealed class AudioListener : Component
{
}
