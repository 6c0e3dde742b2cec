namespace FarmGame.Engine.Automation;

/// <summary>A script command that could not be carried out; the message names the line.</summary>
public sealed class ScriptFailure : Exception
{
    public ScriptFailure(string message) : base(message) { }
}
