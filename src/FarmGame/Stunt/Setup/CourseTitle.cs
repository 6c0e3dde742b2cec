using System.Globalization;
using FarmGame.Engine.Scenes;
using FarmGame.Engine.Ui;
using FarmGame.Stunt;

namespace FarmGame.Stunt.Setup;

/// <summary>Names the course on show ("Course 4 · Container Yard"), or free driving, once the controller has set the level up.</summary>
internal sealed class CourseTitle : Component
{
    public required GamePlayStuntScript Controller { get; init; }
    public required Text Label { get; init; }
    public required IReadOnlyList<string> CourseNames { get; init; }
    private bool shown;

    protected override void OnFrame()
    {
        if (shown || Controller.Started is not StuntRun run) return;
        shown = true;
        Label.Value = run.ShowsCourse ? "Course " + (run.Level + 1).ToString(CultureInfo.InvariantCulture) + "  \u2022  " + CourseName(run.Level)
            : run.ShowsFarm ? "Free Drive" : "";
    }

    private string CourseName(int level) => level < CourseNames.Count ? CourseNames[level] : "";
}
