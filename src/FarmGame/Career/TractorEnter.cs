using FarmGame.Engine.Physics;
using FarmGame.Engine.Rendering;
using FarmGame.Engine.Scenes;

namespace FarmGame.Career;

/// <summary>
/// The farmer's boarding volume: touching a vehicle's boarding shape boards it at once (no button, no
/// distance rule) and moves the walk's waypoint markers on; anything leaving the volume forgets the vehicle.
/// </summary>
public sealed class TractorEnter : Component
{
    public const string FirstMarker = "1st";
    public const string SecondMarker = "2nd";
    public const string NextMarker = "2";

    public required SceneObject CarEntryButton { get; init; }
    /// <summary>The controller whose boarding is called: the scene's one controller unless the scene names another.</summary>
    public GamePlayHandler script1 { get => controller ??= Scene.RequireComponent<GamePlayHandler>(); init => controller = value; }
    private GamePlayHandler? controller;
    public required SceneObject racebtn { get; init; }

    protected override void OnFirstFrame() => CarEntryButton.SetActive(false);

    protected override void OnTriggerEnter(Collider other)
    {
        var controller = Scene.RequireComponent<GamePlayHandler>();
        var o = other.Object;
        switch (other.Tag)
        {
            case CareerTags.Tractor1:
            case CareerTags.Tractor2:
                Board(controller, o);
                racebtn.SetActive(true);
                break;
            case CareerTags.Tractor3:
                BoardPast(controller, o, SecondMarker, showNext: true);
                break;
            case CareerTags.Tractor4:
                BoardPast(controller, o, FirstMarker, showNext: true);
                break;
            case CareerTags.Tractor6:
                BoardPast(controller, o, FirstMarker, showNext: false);
                break;
            case CareerTags.Tractor5:
                CarEntryButton.SetActive(true);
                Board(controller, o);
                racebtn.SetActive(true);
                break;
            case CareerTags.Harvester:
                CarEntryButton.SetActive(true);
                BoardPast(controller, o, FirstMarker, showNext: true);
                break;
            case CareerTags.SecondMarker:
                o.SetActive(false);
                break;
        }
    }

    protected override void OnTriggerLeave(Collider other)
    {
        CarEntryButton.SetActive(false);
        Scene.RequireComponent<GamePlayHandler>().Tractors = null;
        // With no vehicle at hand this only raises the controller's in-vehicle flag.
        script1.CarEntryButtonClicked();
    }

    private void Board(GamePlayHandler controller, SceneObject vehicle)
    {
        controller.Tractors = vehicle;
        script1.CarEntryButtonClicked();
    }

    /// <summary>Boards and moves the guidance on: the marker passed goes, and the next one shows when asked.</summary>
    private void BoardPast(GamePlayHandler controller, SceneObject vehicle, string passed, bool showNext)
    {
        controller.Tractors = vehicle;
        Hide(passed);
        if (showNext) ShowMesh(NextMarker);
        script1.CarEntryButtonClicked();
        racebtn.SetActive(true);
    }

    private void Hide(string marker) => Scene.FindActive(marker)?.SetActive(false);

    private void ShowMesh(string marker)
    {
        var mesh = Scene.FindActive(marker)?.Get<MeshShape>();
        if (mesh != null) mesh.Enabled = true;
    }
}
