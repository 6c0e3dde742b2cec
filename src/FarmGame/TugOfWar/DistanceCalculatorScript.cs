/*
 * Each frame, writes each side's straight-line distance to its own finish into that side's slider,
 * after the first frame has set both ranges from the gap between the two finishes.
 */
using System.Numerics;
using FarmGame.Engine.Scenes;
using FarmGame.Engine.Ui;

namespace FarmGame.TugOfWar;

/// <summary>Shows each side's remaining distance to its own finish line on a slider, every frame.</summary>
public sealed class DistanceCalculatorScript : Component
{
    public SceneObject Player = null!;
    public SceneObject AIPlayer = null!;
    public SceneObject PlayerFinishPosition = null!;
    public Slider PlayerSlider = null!;
    public SceneObject AIFinishPosition = null!;
    public Slider AIPlayerSlider = null!;
    public float startdist;
    public float dist;
    public float AIdist;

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
