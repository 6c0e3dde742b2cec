namespace FarmGame.Content;

/// <summary>One stunt course: its name, the deck width and start height in metres, and its pieces from start to goal.</summary>
public sealed record StuntCourse(string Name, float Width, float Height, IReadOnlyList<CourseSegment> Segments);
