using FarmGame.Engine.Scenes;

namespace FarmGame.Stunt.Setup;

/// <summary>
/// Sits on a course root and builds the course under it when the root is first shown (its creation hook
/// runs then). A load shows at most one course, so only that one's objects ever exist.
/// </summary>
internal sealed class CourseContent : Component
{
    public required CourseLayout Layout { get; init; }
    public required int Index { get; init; }

    /// <summary>True once the course's objects are under its root.</summary>
    public bool Built { get; private set; }

    protected override void OnCreate()
    {
        StuntCourseBuilder.Populate(Scene, Object, Layout, Index);
        Built = true;
    }
}
