namespace FarmGame.Desktop.Cli;

/// <summary>Either the options or one line saying what is wrong with the command line.</summary>
public sealed record ParseResult(LaunchOptions? Options, string? Error)
{
    public bool Ok => Options != null;
}
