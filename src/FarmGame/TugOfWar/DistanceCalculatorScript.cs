using System.Numerics;
using FarmGame.Engine.Scenes;
using FarmGame.Engine.Ui;

namespace FarmGame.TugOfWar;

/// <summary>Shows each side's remaining distance to its own finish line on a slider, every frame.</summary>
public sealed class DistanceCalculatorScript : Component
{
    public required SceneObject Player { get; init; }
    public required SceneObject AIPlayer { get; init; }
    public required SceneObject PlayerFinishPosition { get; init; }
    public required Slider PlayerSlider { get; init; }
    public required SceneObject AIFinishPosition { get; init; }
    public required Slider AIPlayerSlider { get; init; }
    /// <summary>The distance between the two finish lines, then half of it.</summary>
    public float startdist { get; private set; }
    /// <summary>The player's distance to the player's line, last frame.</summary>
    public float dist { get; private set; }
    /// <summary>The rival's distance to the rival's line, last frame.</summary>
    public float AIdist { get; private set; }

    protected override void OnFirstFrame()
    {
        startdist = Vector3.Distance(AIFinishPosition.WorldPosition, PlayerFinishPosition.WorldPosition);
        PlayerSlider.Max = startdist;
        AIPlayerSlider.Max = startdist;
        // Halved only after Max is set: finishes 40 apart give a range of 40 and both sliders
        // starting at 20. From here on startdist holds the half.
        startdist /= 2f;
        PlayerSlider.Value = startdist;
        AIPlayerSlider.Value = startdist;
    }

    protected override void OnFrame()
    {
        dist = Vector3.Distance(Player.WorldPosition, PlayerFinishPosition.WorldPosition);
        PlayerSlider.Value = dist;
        AIdist = Vector3.Distance(AIPlayer.WorldPosition, AIFinishPosition.WorldPosition);
        AIPlayerSlider.Value = AIdist;
    }
}
