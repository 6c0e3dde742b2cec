using System.Globalization;
using System.Numerics;
using FarmGame.Engine.Physics;
using FarmGame.Engine.Rendering;
using FarmGame.Engine.Scenes;
using FarmGame.Models;
using FarmGame.Stunt.FreeDrive;
using P = FarmGame.Stunt.Setup.CoursePalette;

namespace FarmGame.Stunt.Setup;

/// <summary>
/// The free drive's finds and timed-run gates on the farm: spinning gold coins and golden bales, each a
/// trigger the vehicle drives through, and for every run a start arch ("RUN 1") and a finish arch
/// ("FINISH") across its route, with posts a vehicle bumps into and a gap it drives through.
/// </summary>
internal static class FreeDriveBuilder
{
    private static readonly MeshColor Gold = MeshColor.Hex(0xf2c230);
    private static readonly MeshColor GoldDark = MeshColor.Hex(0xc8921c);
    private static readonly MeshColor GoldGlow = MeshColor.Hex(0x5a4208);
    private static readonly MeshColor GateOrange = MeshColor.Hex(0xe8762b);
    /// <summary>Height of a gate's banner: above every vehicle's roof and its chase camera's line of sight to the road.</summary>
    private const float BannerHeight = 6.5f;
    /// <summary>Half the gap between a gate's posts: a dirt road and a vehicle's swerve fit through.</summary>
    private const float GateHalfGap = 4.2f;

    public static void Build(SceneObject farm)
    {
        var finds = farm.Group("Finds", Vector3.Zero);
        for (int i = 0; i < FreeDriveLayout.Finds.Count; i++) Find(finds, i, FreeDriveLayout.Finds[i]);
        var gates = farm.Group("RunGates", Vector3.Zero);
        for (int r = 0; r < FreeDriveLayout.Runs.Count; r++)
        {
            var run = FreeDriveLayout.Runs[r];
            Gate(gates, r, run.Start, run.Heading, finish: false);
            Gate(gates, r, run.Finish, run.Heading, finish: true);
        }
    }

    private static void Find(SceneObject parent, int id, FindSpot spot)
    {
        var find = parent.Group("Find[" + id.ToString(CultureInfo.InvariantCulture) + "]", spot.Position);
        if (spot.Kind == FindKind.Coin)
        {
            // A coin standing on its edge, turning, at the height of a bonnet.
            var coin = find.Group("Coin", new Vector3(0, 1.3f, 0));
            coin.Add(new AxisSpinner { Axis = Vector3.UnitY, DegreesPerSecond = 120f });
            coin.Cylinder("Face", 0.6f, 0.14f, Gold, Vector3.Zero, ModelParts.AlongZ).Glow(GoldGlow);
        }
        else
        {
            // A round bale gilded all over, lying on its side.
            const float radius = 0.75f, width = 1.2f;
            find.Cylinder("Roll", radius, width, Gold, new Vector3(0, radius, 0), ModelParts.AlongX).Glow(GoldGlow);
            find.Cylinder("Ends", radius * 0.8f, width + 0.06f, GoldDark, new Vector3(0, radius, 0), ModelParts.AlongX);
        }
        // Tall and wide enough that every vehicle's hull passes through it when the find is under the bonnet.
        find.Add(new BoxCollider { Size = new Vector3(2.2f, 2.6f, 2.2f), Center = new Vector3(0, 1.5f, 0), IsTrigger = true });
        find.Add(new Collectable { Id = id, Kind = spot.Kind });
    }

    private static void Gate(SceneObject parent, int run, Vector3 at, float heading, bool finish)
    {
        string number = (run + 1).ToString(CultureInfo.InvariantCulture);
        var gate = parent.Group((finish ? "RunFinish[" : "RunStart[") + run.ToString(CultureInfo.InvariantCulture) + "]", at,
            Quaternion.CreateFromAxisAngle(Vector3.UnitY, heading * MathF.PI / 180f));
        for (int side = -1; side <= 1; side += 2)
        {
            var size = new Vector3(0.4f, BannerHeight + 0.6f, 0.4f);
            gate.Box("Post", size, P.Steel, new Vector3(side * GateHalfGap, size.Y / 2, 0)).Add(new BoxCollider { Size = size });
        }
        float span = 2 * GateHalfGap + 0.4f;
        gate.Box("Beam", new Vector3(span, 1.2f, 0.3f), finish ? P.Checker : GateOrange, new Vector3(0, BannerHeight, 0));
        string word = finish ? "FINISH" : "RUN " + number;
        // Lettered on the approach side only: every shape is drawn each frame, and a gate is read coming up to it.
        BlockLetters.Write(gate, "BannerFront", word, new Vector3(0, BannerHeight, -0.17f), 0.7f, 0.04f, MeshColor.White);
        var line = gate.Group("GateLine", new Vector3(0, 2f, 0));
        line.Add(new BoxCollider { Size = new Vector3(2 * GateHalfGap - 0.4f, 4f, 1.2f), IsTrigger = true });
        line.Add(new RunGate { RunIndex = run, IsFinish = finish });
        // Gates never move or hide: the renderer may merge them with the farm's other scenery.
        gate.MarkStatic();
    }
}
