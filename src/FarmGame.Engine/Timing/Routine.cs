using System.Collections;
using FarmGame.Engine.Scenes;

namespace FarmGame.Engine.Timing;

/// <summary>A running timed routine: an iterator that yields waits in game time.</summary>
public sealed class Routine
{
    internal Routine(Component owner, IEnumerator body) { Owner = owner; Body = body; }
    public Component Owner { get; }
    internal IEnumerator Body { get; }
    internal double ResumeAt;
    public bool Finished { get; internal set; }
}
