using System.Numerics;
using FarmGame.Chain;
using FarmGame.Engine.Physics;
using FarmGame.Engine.Rendering;
using FarmGame.Engine.Scenes;
using FarmGame.Engine.Ui;
using FarmGame.Models;
using FarmGame.Ui;
using static FarmGame.Ui.UiFactory;

namespace FarmGame.Chain.Setup;

/// <summary>
/// The physics lab: three chains hanging from a beam. The left one hangs from its fixed first link
/// and breaks where it is clicked; the middle one is fixed at both ends, which swing apart and
/// together; the right one's first link wanders about, dragging the chain.
/// </summary>
public static class PhysicsLabSceneBuilder
{
    private const float Top = 1.2f;
    private static readonly MeshColor Steel = MeshColor.Hex(0xb8c2cc);
    private static readonly MeshColor DarkSteel = MeshColor.Hex(0x6d7a86);
    private static readonly MeshColor Brass = MeshColor.Hex(0xc9a13b);

    public static void Build(Scene scene)
    {
        PhysicsWorld.For(scene);
        scene.Create("PhysicsSettings").Add(new FixedDeltaTime { fixedDeltaTimeValue = 0.005f });
        scene.Create("Lighting").Add(new SceneLighting { SunDirection = Vector3.Normalize(new Vector3(-0.3f, -1f, 0.6f)), Ambient = 0.45f });

        var camera = scene.Create("LabCamera");
        camera.LocalPosition = new Vector3(0.08f, 0.98f, -1.3f);
        camera.LocalRotation = Pose.FromEuler(4f, 0, 0);
        camera.Add(new CameraView { FieldOfView = 45f, Near = 0.02f, Far = 50f, SkyTop = MeshColor.Hex(0x3c4a5c), SkyHorizon = MeshColor.Hex(0x8797a8) });
        camera.Add(new JointBreaker { layerMaskChain = 1u << ChainLinkModel.Layer });

        var floor = scene.Create("Floor");
        floor.LocalPosition = new Vector3(0, -0.05f, 0.3f);
        floor.Add(new BoxCollider { Size = new Vector3(4, 0.1f, 4) });
        floor.Add(MeshShape.Make(ShapeKind.Box, new Vector3(4, 0.1f, 4), MeshColor.Hex(0x7d8b6a)));
        floor.Get<MeshShape>()!.Static = true;

        var beam = scene.Create("Beam");
        beam.LocalPosition = new Vector3(0.08f, Top + 0.03f, 0);
        beam.Add(MeshShape.Make(ShapeKind.Box, new Vector3(1.3f, 0.03f, 0.03f), MeshColor.Hex(0x5e3b1c)));
        foreach (float x in new[] { -0.55f, 0.71f })
        {
            var post = scene.Create("Post", beam);
            post.LocalPosition = new Vector3(x - 0.08f, -(Top + 0.03f) / 2f, 0);
            post.Add(MeshShape.Make(ShapeKind.Box, new Vector3(0.03f, Top + 0.03f, 0.03f), MeshColor.Hex(0x5e3b1c)));
        }

        BuildChain(scene, "HangingChain", new Vector3(-0.3f, Top, 0), Steel, DarkSteel, fixedEnd: false);

        var stretch = BuildChain(scene, "StretchChain", new Vector3(0.08f, Top, 0), Brass, DarkSteel, fixedEnd: true);
        float length = (stretch.chains.Count - 1) * stretch.offset;
        var stretcher = scene.Create("Stretcher");
        stretcher.LocalPosition = new Vector3(0.08f, Top - length / 2f, 0);
        // Its local z points up, so the two points swing along the chain.
        stretcher.LocalRotation = Pose.FromEuler(-90f, 0, 0);
        scene.Create("PointA", stretcher);
        scene.Create("PointB", stretcher);
        stretcher.Add(new StretchTest { Joint_A = stretch.chains[0], Joint_B = stretch.chains[^1], offset = length - 0.07f, range = 0.035f, speed = 1.6f });

        var wander = BuildChain(scene, "WanderChain", new Vector3(0.48f, Top, 0), Steel, Brass, fixedEnd: false);
        var wanderer = scene.Create("Wanderer");
        // Wanders below the beam, so the dragged chain swings through the open frame.
        wanderer.LocalPosition = new Vector3(0.46f, Top - 0.17f, 0);
        wanderer.Add(new RandomPos { targetBody = wander.chains[0].Get<PhysicsBody>(), radius = 0.15f, speed = 0.02f });

        var canvas = Canvas(scene, "LabCanvas");
        Label(scene, canvas, "Hint", "Click a link to break it", TopLeft, new Vector2(28, 22), new Vector2(700, 44),
            Theme.Body, Theme.Cream, TextAlign.Left, pivot: TopLeft);
    }

    /// <summary>A chain builder whose two alternating templates stand at the top of the chain.</summary>
    private static ChainGenerator BuildChain(Scene scene, string name, Vector3 top, MeshColor even, MeshColor odd, bool fixedEnd)
    {
        var holder = scene.Create(name);
        holder.LocalPosition = top;
        var chain = holder.Add(new ChainGenerator
        {
            endIsKinematic = fixedEnd,
            linkTemplates = new List<SceneTemplate?>
            {
                ChainLinkModel.Template("Link", even, top),
                ChainLinkModel.Template("Link", odd, top),
            },
        });
        chain.CheckAndBuild();
        return chain;
    }
}
