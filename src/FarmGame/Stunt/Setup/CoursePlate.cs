using System.Numerics;
using FarmGame.Engine.Rendering;
using FarmGame.Engine.Scenes;
using FarmGame.Engine.Ui;
using FarmGame.Engine.Vehicles;

namespace FarmGame.Stunt.Setup;

/// <summary>
/// Keeps a HUD plate (the course's name, free drive's finds) off the banners in the world: every frame after
/// the cameras have moved, the banners' beams are projected onto the screen and the plate takes the highest
/// of its slots that none of them overlaps (hidden when none is free). It climbs back only after a moment of
/// being clear, so a banner passing the slot's edge does not make it hop.
/// </summary>
internal sealed class CoursePlate : Component
{
    /// <summary>The course plate's slots (tops in reference units): its place at the top, then lower down the left side.</summary>
    public static readonly float[] CourseSlots = { 20f, 112f, 204f };
    /// <summary>The free drive panel's slots, under the balance and lower down the right side.</summary>
    public static readonly float[] FreeDriveSlots = { 96f, 196f, 296f };
    /// <summary>Seconds (real time) a higher slot must stay clear before the plate moves back up.</summary>
    public const float ClimbDelay = 0.6f;

    public required GamePlayStuntScript Controller { get; init; }
    public required float[] SlotTops { get; init; }

    private readonly List<(SceneObject Beam, Vector3 Size)> banners = new();
    private readonly List<UiRect> bannerRects = new();
    private readonly List<UiRect> slots = new();
    private bool found;
    private CameraView? camera;
    private UiElement? element;
    private int slot;
    private float clearFor;

    /// <summary>The slot the plate sits in, -1 while it is hidden.</summary>
    public int Slot => slot;

    protected override void OnLateFrame()
    {
        if (!found)
        {
            if (Controller.Started is not StuntRun run) return;
            found = true;
            foreach (var beam in BannersOnShow(Controller, run))
                if (beam.Get<MeshShape>() is MeshShape shape) banners.Add((beam, shape.Size));
        }
        if (banners.Count == 0) return;
        camera ??= Scene.FindComponent<CameraRig>()?.CameraObject.Get<CameraView>();
        if (camera == null) return;

        // Looked up once: this runs every frame.
        element ??= Object.Require<UiElement>();
        var canvas = Scene.Ui.CanvasRect;
        bannerRects.Clear();
        foreach (var (beam, size) in banners)
            if (Project(camera, beam, size, canvas) is UiRect r) bannerRects.Add(r);
        slots.Clear();
        foreach (var top in SlotTops) slots.Add(new UiRect(element.Rect.X, top, element.Size.X, element.Size.Y));

        int best = PlateSlots.Choose(slots, bannerRects);
        if (slot >= 0 && best >= 0 && best < slot && IsClear(slots[slot]))
        {
            // A higher slot is free: move up once it has stayed free a moment.
            clearFor += Time.UnscaledDeltaTime;
            if (clearFor < ClimbDelay) return;
        }
        clearFor = 0;
        if (best == slot) return;
        slot = best;
        if (slot >= 0) element.Position = new Vector2(element.Position.X, SlotTops[slot]);
        Object.Require<Image>().Enabled = slot >= 0;
        foreach (var child in Object.Children) child.SetActive(slot >= 0);
    }

    private bool IsClear(UiRect place)
    {
        foreach (var r in bannerRects) if (PlateSlots.Overlap(place, r)) return false;
        return true;
    }

    /// <summary>The banners on show: a course's START and FINISH beams, or free drive's run gates' beams.</summary>
    public static IEnumerable<SceneObject> BannersOnShow(GamePlayStuntScript controller, StuntRun run)
    {
        if (run.ShowsCourse)
        {
            var course = controller.LevelsStunt[run.Level];
            foreach (var arch in new[] { "StartArch", "FinishArch" })
                if (course.FindDescendant(arch)?.FindChild("Beam") is SceneObject beam) yield return beam;
        }
        else if (run.ShowsFarm && controller.FarmENV.FindChild("RunGates") is SceneObject gates)
        {
            foreach (var gate in gates.Children)
                if (gate.FindChild("Beam") is SceneObject beam) yield return beam;
        }
    }

    /// <summary>The screen rectangle (reference units) a beam covers; null when it is wholly behind the camera.</summary>
    private static UiRect? Project(CameraView camera, SceneObject beam, Vector3 size, UiRect canvas)
    {
        int w = (int)canvas.Width, h = (int)canvas.Height;
        float minX = float.MaxValue, minY = float.MaxValue, maxX = float.MinValue, maxY = float.MinValue;
        bool any = false;
        for (int i = 0; i < 8; i++)
        {
            var corner = new Vector3(((i & 1) - 0.5f) * size.X, (((i >> 1) & 1) - 0.5f) * size.Y, (((i >> 2) & 1) - 0.5f) * size.Z);
            if (camera.WorldToScreenPoint(beam.TransformPoint(corner), w, h) is not Vector2 p) continue;
            any = true;
            minX = MathF.Min(minX, p.X); maxX = MathF.Max(maxX, p.X);
            minY = MathF.Min(minY, p.Y); maxY = MathF.Max(maxY, p.Y);
        }
        return any ? new UiRect(minX, minY, maxX - minX, maxY - minY) : null;
    }
}
