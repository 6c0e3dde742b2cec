/*
 * Waits, frame by frame, until the controller has an active vehicle, then writes the label once
 * and does nothing more. The first active level decides the text; with none active, the farm does.
 * Controller and Label must be assigned before the first frame.
 */
using System.Globalization;
using FarmGame.Engine.Scenes;
using FarmGame.Engine.Ui;
using FarmGame.Stunt;

namespace FarmGame.Stunt.Setup;

/// <summary>Names the course on show ("Course 4 · Container Yard"), or free driving, once the controller has set the level up.</summary>
internal sealed class CourseTitle : Component
{
    public GamePlayStuntScript Controller = null!;
    public Text Label = null!;
    public IReadOnlyList<string> CourseNames = Array.Empty<string>();
    private bool shown;

    protected override void OnFrame()
    {
        if (shown || Controller.ActiveVehicle == null) return;
        shown = true;
        for (int i = 0; i < Controller.LevelsStunt.Count; i++)
        {
            if (!Controller.LevelsStunt[i].ActiveSelf) continue;
            // A level beyond the end of CourseNames still gets its number, with an empty name.
            var name = i < CourseNames.Count ? CourseNames[i] : "";
            Label.Value = "Course " + (i + 1).ToString(CultureInfo.InvariantCulture) + "  \u2022  " + name;
            return;
        }
        Label.Value = Controller.FarmENV.ActiveSelf ? "Free Drive" : "";
    }
}
