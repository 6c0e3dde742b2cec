namespace FarmGame.Progress;

/// <summary>How the log names a ladder and its steps: "career" and "level", "stunt" and "course".</summary>
public sealed record LadderNames(string Mode, string Level)
{
    public static readonly LadderNames Career = new("career", "level");
    public static readonly LadderNames Stunt = new("stunt", "course");
}
