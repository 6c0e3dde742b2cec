using System.Numerics;
using FarmGame.Engine.Audio;
using FarmGame.Engine.Effects;
using FarmGame.Engine.Rendering;
using FarmGame.Engine.Scenes;
using P = FarmGame.Models.ModelPalette;

namespace FarmGame.Career.Setup;

/// <summary>The career scene's effects: chaff where a plant is cut, spray, seed, exhaust, furrows and the guidance arrows and markers.</summary>
internal static class CareerEffects
{
    /// <summary>The guide arrows' gold, the same as the HUD's gold.</summary>
    public static readonly MeshColor ArrowGold = MeshColor.Hex(0xf6c343);

    /// <summary>A burst of straw chaff (wheat and corn) that plays as soon as a copy enters the scene.</summary>
    public static SceneTemplate Chaff(string name) =>
        CutBurst(name, count: 18, capacity: 18, maxSpeed: 3.5f, maxLifetime: 1.1f, startSize: 0.16f, endSize: 0.05f, gravity: -5f, P.WheatEar);

    /// <summary>Green and brown cane chips.</summary>
    public static SceneTemplate CaneChips(string name) =>
        CutBurst(name, count: 16, capacity: 32, maxSpeed: 4f, maxLifetime: 1.0f, startSize: 0.18f, endSize: 0.06f, gravity: -7f, P.CaneLeaf);

    /// <summary>A burst thrown up where a plant is cut, fading to straw as it falls.</summary>
    private static SceneTemplate CutBurst(string name, int count, int capacity, float maxSpeed, float maxLifetime, float startSize, float endSize, float gravity, MeshColor color) => new(() =>
    {
        var o = new SceneObject(name);
        o.Add(new ParticleEmitter
        {
            PlayOnEnable = true,
            BurstCount = count,
            Capacity = capacity,
            MinSpeed = 1.5f,
            MaxSpeed = maxSpeed,
            Spread = 0.9f,
            Radius = 0.3f,
            MinLifetime = 0.5f,
            MaxLifetime = maxLifetime,
            StartSize = startSize,
            EndSize = endSize,
            Gravity = gravity,
            StartColor = color,
            EndColor = P.Straw.WithAlpha(0),
        });
        return o;
    });

    /// <summary>A steady stream of spray from a nozzle, falling to the ground.</summary>
    public static ParticleEmitter Spray(SceneObject o, MeshColor color) => o.Add(new ParticleEmitter
    {
        Mode = ParticleMode.Loop,
        PlayOnEnable = true,
        RatePerSecond = 26,
        Capacity = 32,
        Direction = new Vector3(0, -1, -0.3f),
        Spread = 0.35f,
        MinSpeed = 1.5f,
        MaxSpeed = 2.5f,
        MinLifetime = 0.45f,
        MaxLifetime = 0.7f,
        Radius = 0.1f,
        Gravity = -6f,
        Drag = 1.5f,
        StartSize = 0.08f,
        EndSize = 0.16f,
        StartColor = color,
        EndColor = color.WithAlpha(0),
    });

    /// <summary>Grey puffs from an exhaust pipe while the engine runs.</summary>
    public static ParticleEmitter Exhaust(SceneObject o) => o.Add(new ParticleEmitter
    {
        Mode = ParticleMode.Loop,
        PlayOnEnable = true,
        RatePerSecond = 10,
        Capacity = 20,
        Direction = Vector3.UnitY,
        Spread = 0.25f,
        MinSpeed = 1f,
        MaxSpeed = 1.8f,
        MinLifetime = 0.8f,
        MaxLifetime = 1.4f,
        Radius = 0.05f,
        Gravity = 0.6f,
        Drag = 0.6f,
        StartSize = 0.16f,
        EndSize = 0.55f,
        StartColor = MeshColor.Hex(0x6b6b6b, 170),
        EndColor = MeshColor.Hex(0xb0b0b0, 0),
    });

    /// <summary>A furrow ribbon behind a plough share.</summary>
    public static TrailEmitter Furrow(SceneObject o) => o.Add(new TrailEmitter
    {
        Width = 0.8f,
        Lift = 0.11f,
        MinVertexDistance = 0.9f,
        Lifetime = 600f,
        Capacity = 400,
        Color = P.SoilSown,
    });

    /// <summary>Tip-up tilt of a guidance arrow, in degrees: its top face turns toward a camera behind and above it.</summary>
    public const float ArrowTiltDegrees = 28f;

    /// <summary>
    /// A floating arrow (its tip along +Z) that guidance components turn toward a target. It is a flat
    /// arrow crossed by an upright one of the same outline, tilted tip-up: from a follow camera behind
    /// it the flat face shows, from the side the upright one does, so it reads as an arrow from
    /// anywhere instead of a slab or a hat. A dark rim under the faces keeps it clear against the sky.
    /// </summary>
    public static SceneObject Arrow(Scene scene, string name, SceneObject parent, Vector3 at, float scale, MeshColor color)
    {
        var arrow = scene.Create(name, parent);
        arrow.LocalPosition = at;
        var tilt = scene.Create("Tilt", arrow);
        tilt.LocalRotation = Quaternion.CreateFromAxisAngle(Vector3.UnitX, -ArrowTiltDegrees * MathF.PI / 180f);
        var glow = color.Scale(0.45f);
        var rim = color.Scale(0.45f);
        ArrowFace(scene, tilt, "Flat", scale, color, glow, upright: false, grow: 1f);
        ArrowFace(scene, tilt, "Upright", scale, color, glow, upright: true, grow: 1f);
        ArrowFace(scene, tilt, "FlatRim", scale, rim, MeshColor.Clear, upright: false, grow: 1.14f);
        return arrow;
    }

    /// <summary>One arrow outline: a shaft and a head, thin across <paramref name="upright"/>'s axis (y for a flat one, x for an upright one).</summary>
    private static void ArrowFace(Scene scene, SceneObject parent, string name, float scale, MeshColor color, MeshColor glow, bool upright, float grow)
    {
        float thin = grow > 1f ? 0.07f : 0.1f;
        var shaftSize = new Vector3(0.32f * grow, thin, 0.8f * grow + 0.04f);
        var headSize = new Vector3(0.85f * grow, 0.6f * grow, thin + 0.02f);
        if (upright)
        {
            shaftSize = new Vector3(shaftSize.Y, shaftSize.X, shaftSize.Z);
            headSize = new Vector3(headSize.Z, headSize.Y, headSize.X);
        }
        var shaft = scene.Create(name + "Shaft", parent);
        shaft.Add(new MeshShape { Kind = ShapeKind.Box, Size = shaftSize * scale, Offset = new Vector3(0, 0, -0.3f) * scale, Color = color, Emission = glow });
        var head = scene.Create(name + "Head", parent);
        // A cone turned to point along +Z and squashed thin: its own z becomes the arrow's height (or width, upright).
        head.Add(new MeshShape
        {
            Kind = ShapeKind.Cone,
            Size = headSize * scale,
            Offset = new Vector3(0, 0, 0.35f) * scale,
            Rotation = Quaternion.CreateFromAxisAngle(Vector3.UnitX, MathF.PI / 2f),
            Color = color,
            Emission = glow,
        });
    }

    /// <summary>A waypoint marker: a glowing see-through column of light; its own shape is the one the walk shows and hides.</summary>
    public static SceneObject Marker(Scene scene, string name, SceneObject parent, Vector3 at, MeshColor color, bool shown)
    {
        var marker = scene.Create(name, parent);
        marker.LocalPosition = at;
        var shape = marker.Add(new MeshShape
        {
            Kind = ShapeKind.Cylinder,
            Size = new Vector3(2.4f, 7f, 2.4f),
            Offset = new Vector3(0, 3.5f, 0),
            Color = color.WithAlpha(90),
            Emission = color.Scale(0.5f),
        });
        shape.Enabled = shown;
        marker.Add(new FadeNearCamera { Shape = shape, Alpha = 90 });
        return marker;
    }

    /// <summary>A looping sound source that plays while its object is shown.</summary>
    public static AudioSource Hum(SceneObject o, string clip, float volume) =>
        o.Add(new AudioSource { Clip = clip, Loop = true, PlayOnEnable = true, Volume = volume });
}
