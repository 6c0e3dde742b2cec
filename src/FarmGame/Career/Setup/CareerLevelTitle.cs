using System.Globalization;
using FarmGame.Career;
using FarmGame.Content;
using FarmGame.Engine.Scenes;
using FarmGame.Engine.Ui;

namespace FarmGame.Career.Setup;

/// <summary>Shows the running level's number and name in the top bar once the controller has chosen the level.</summary>
internal sealed class CareerLevelTitle : Component
{
    private int shown = -1;

    public required Text Label { get; init; }

    // The scene's one controller, found once when it is first needed.
    private GamePlayHandler? controller;

    protected override void OnFrame()
    {
        var c = controller ??= Scene.FindComponent<GamePlayHandler>();
        if (c == null) return;
        int level = c.startingPointsInt;
        // After a success the index names the next level; the bar is hidden by then.
        if (level == shown || !c.isGameStarted || c.isGameComp) return;
        shown = level;
        var table = Run.Shared.Require<CareerLevelTable>();
        string name = level >= 0 && level < table.Count ? table[level].Title : "";
        Label.Value = "Level " + (level + 1).ToString(CultureInfo.InvariantCulture) + "  •  " + name;
    }
}
