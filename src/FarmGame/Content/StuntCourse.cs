namespace FarmGame.Content;

/// <summary>One stunt course: its name, the deck width and start height in metres, and its pieces from start to goal.</summary>
public sealed record StuntCourse(string Name, float Width, float Height, IReadOnlyList<CourseSegment> Segments)
{
    /// <summary>How quickly a win must reach the goal for a second and a third star.</summary>
    public required StuntStars Stars { get; init; }
}
