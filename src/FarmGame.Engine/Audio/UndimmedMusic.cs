using FarmGame.Engine.Scenes;

namespace FarmGame.Engine.Audio;

/// <summary>
/// On a dialog or panel under which the music keeps its full level, where ducking it would mislead:
/// the settings panel, where the player sets how loud the music is.
/// </summary>
public sealed class UndimmedMusic : Component
{
}
