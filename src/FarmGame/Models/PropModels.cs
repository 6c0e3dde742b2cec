using System.Numerics;
using FarmGame.Engine.Rendering;
using FarmGame.Engine.Scenes;
using P = FarmGame.Models.ModelPalette;

namespace FarmGame.Models;

/// <summary>
/// Yard and course props: hay, crates, containers, ramps and bridge pieces. Roots sit on the ground
/// at y = 0 unless a method says otherwise; sizes are metres; everything is static.
/// </summary>
public static class PropModels
{
    /// <summary>A round bale lying on its side, axis along x: 1.5 m across and 1.2 m wide.</summary>
    public static SceneObject HayBaleRound(string name = "HayBaleRound")
    {
        const float radius = 0.75f, width = 1.2f;
        var root = new SceneObject(name);
        root.Cylinder("Roll", radius, width, P.Hay, new Vector3(0, radius, 0), ModelParts.AlongX);
        root.Cylinder("Ends", radius * 0.8f, width + 0.06f, P.HayDark, new Vector3(0, radius, 0), ModelParts.AlongX);
        root.Cylinder("Core", radius * 0.35f, width + 0.1f, P.Hay, new Vector3(0, radius, 0), ModelParts.AlongX);
        root.Cylinder("Wrap", radius + 0.02f, 0.08f, P.HayDark, new Vector3(0, radius, 0), ModelParts.AlongX);
        return root.CastsShadow().MarkStatic();
    }

    /// <summary>A square bale, 0.9 × 0.5 × 1.3 m (long side along z), tied with two bands of twine.</summary>
    public static SceneObject HayBaleSquare(string name = "HayBaleSquare")
    {
        var root = new SceneObject(name);
        root.Box("Bale", new Vector3(0.9f, 0.5f, 1.3f), P.Hay, new Vector3(0, 0.25f, 0));
        root.Box("TwineFront", new Vector3(0.92f, 0.52f, 0.05f), P.HayDark, new Vector3(0, 0.25f, 0.35f));
        root.Box("TwineBack", new Vector3(0.92f, 0.52f, 0.05f), P.HayDark, new Vector3(0, 0.25f, -0.35f));
        return root.CastsShadow().MarkStatic();
    }

    /// <summary>A wooden crate of the given edge length with darker edge boards and a cross brace on its front.</summary>
    public static SceneObject Crate(float size = 1f, string name = "Crate")
    {
        var root = new SceneObject(name);
        float h = size * 0.5f;
        root.Box("Body", new Vector3(size), P.WoodLight, new Vector3(0, h, 0));
        root.Box("BandLow", new Vector3(size + 0.04f, size * 0.14f, size + 0.04f), P.Wood, new Vector3(0, size * 0.1f, 0));
        root.Box("BandHigh", new Vector3(size + 0.04f, size * 0.14f, size + 0.04f), P.Wood, new Vector3(0, size * 0.9f, 0));
        float diagonal = MathF.Sqrt(2f) * size * 0.72f;
        root.Box("BraceFront", new Vector3(diagonal, size * 0.12f, 0.04f), P.Wood, new Vector3(0, h, h + 0.01f), ModelParts.RollDegrees(45));
        root.Box("BraceBack", new Vector3(diagonal, size * 0.12f, 0.04f), P.Wood, new Vector3(0, h, -h - 0.01f), ModelParts.RollDegrees(-45));
        return root.CastsShadow().MarkStatic();
    }

    /// <summary>A 20-foot shipping container (6 m long along z, 2.4 m wide, 2.6 m tall) with ribbed sides and doors at -Z.</summary>
    public static SceneObject ShippingContainer(MeshColor? color = null, string name = "Container")
    {
        const float length = 6.06f, width = 2.44f, height = 2.59f;
        var c = color ?? MeshColor.Hex(0x2f7fc1);
        var root = new SceneObject(name);
        root.Box("Body", new Vector3(width, height, length), c, new Vector3(0, height * 0.5f, 0));
        root.Box("FrameTop", new Vector3(width + 0.06f, 0.16f, length + 0.06f), c.Scale(0.75f), new Vector3(0, height - 0.08f, 0));
        root.Box("FrameBottom", new Vector3(width + 0.06f, 0.2f, length + 0.06f), c.Scale(0.75f), new Vector3(0, 0.1f, 0));
        for (int i = 0; i < 4; i++)
        {
            float z = -length * 0.5f + length * (i + 0.5f) / 4f;
            root.Box($"RibRight{i}", new Vector3(0.06f, height - 0.4f, 0.35f), c.Scale(0.88f), new Vector3(width * 0.5f + 0.03f, height * 0.5f, z));
            root.Box($"RibLeft{i}", new Vector3(0.06f, height - 0.4f, 0.35f), c.Scale(0.88f), new Vector3(-width * 0.5f - 0.03f, height * 0.5f, z));
        }
        root.Box("DoorSeam", new Vector3(0.05f, height - 0.36f, 0.06f), c.Scale(0.6f), new Vector3(0, height * 0.5f, -length * 0.5f - 0.03f));
        root.Box("LockBarRight", new Vector3(0.05f, height - 0.4f, 0.08f), P.Metal, new Vector3(0.5f, height * 0.5f, -length * 0.5f - 0.04f));
        root.Box("LockBarLeft", new Vector3(0.05f, height - 0.4f, 0.08f), P.Metal, new Vector3(-0.5f, height * 0.5f, -length * 0.5f - 0.04f));
        return root.CastsShadow().MarkStatic();
    }

    /// <summary>
    /// A driving ramp rising along +Z from the ground at z = -length/2 to <paramref name="height"/> at
    /// z = +length/2, with kerbs along both edges and warning stripes at the lip.
    /// </summary>
    public static SceneObject Ramp(float width = 4f, float height = 1.5f, float length = 6f, MeshColor? color = null, string name = "Ramp")
    {
        var c = color ?? P.Wood;
        var root = new SceneObject(name);
        root.Wedge("Slope", new Vector3(width, height, length), c, new Vector3(0, height * 0.5f, 0));
        float slope = MathF.Sqrt(length * length + height * height);
        float angle = MathF.Atan2(height, length) * 180f / MathF.PI;
        var mid = new Vector3(0, height * 0.5f, 0);
        // Kerbs and stripes lie on the slope, lifted a few centimetres off it to stay clear of its face.
        var normal = new Vector3(0, length, -height) / slope;
        var tilt = ModelParts.PitchDegrees(-angle);
        root.Box("KerbRight", new Vector3(0.2f, 0.16f, slope), P.Trim, mid + normal * 0.08f + new Vector3(width * 0.5f - 0.1f, 0, 0), tilt);
        root.Box("KerbLeft", new Vector3(0.2f, 0.16f, slope), P.Trim, mid + normal * 0.08f + new Vector3(-width * 0.5f + 0.1f, 0, 0), tilt);
        var along = new Vector3(0, height, length) / slope;
        for (int i = 0; i < 2; i++)
        {
            var at = mid + along * (slope * 0.5f - 0.35f - i * 0.7f) + normal * 0.03f;
            root.Box($"Stripe{i}", new Vector3(width - 0.5f, 0.04f, 0.3f), P.CornCob, at, tilt);
        }
        root.Box("Lip", new Vector3(width, 0.1f, 0.2f), P.MetalDark, new Vector3(0, height - 0.05f, length * 0.5f - 0.1f));
        return root.MarkStatic();
    }

    /// <summary>
    /// A wooden bridge segment running along z, of the given length and deck width. Its root is the
    /// centre of the deck's top surface, so the driving surface is at the root's height; beams and
    /// railings hang from it. Segments placed end to end at their length join up.
    /// </summary>
    public static SceneObject BridgeSegment(float length = 4f, float width = 4f, string name = "Bridge")
    {
        var root = new SceneObject(name);
        int planks = Math.Max(2, (int)MathF.Round(length / 0.5f));
        float pitch = length / planks;
        for (int i = 0; i < planks; i++)
        {
            float z = -length * 0.5f + (i + 0.5f) * pitch;
            root.Box($"Plank{i}", new Vector3(width, 0.1f, pitch - 0.04f), i % 2 == 0 ? P.Wood : P.WoodLight, new Vector3(0, -0.05f, z));
        }
        root.Box("BeamRight", new Vector3(0.25f, 0.35f, length), P.WoodDark, new Vector3(width * 0.5f - 0.4f, -0.275f, 0));
        root.Box("BeamLeft", new Vector3(0.25f, 0.35f, length), P.WoodDark, new Vector3(-width * 0.5f + 0.4f, -0.275f, 0));
        for (int side = -1; side <= 1; side += 2)
        {
            float x = side * (width * 0.5f - 0.08f);
            string s = side < 0 ? "Left" : "Right";
            root.Box($"Post{s}Front", new Vector3(0.14f, 1.0f, 0.14f), P.WoodDark, new Vector3(x, 0.5f, length * 0.5f - 0.1f));
            root.Box($"Post{s}Back", new Vector3(0.14f, 1.0f, 0.14f), P.WoodDark, new Vector3(x, 0.5f, -length * 0.5f + 0.1f));
            root.Box($"Rail{s}", new Vector3(0.1f, 0.12f, length), P.Wood, new Vector3(x, 0.9f, 0));
        }
        return root.MarkStatic();
    }
}
