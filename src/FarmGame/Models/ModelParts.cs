using System.Numerics;
using FarmGame.Engine.Rendering;
using FarmGame.Engine.Scenes;

namespace FarmGame.Models;

/// <summary>
/// Small building blocks for models: each part is its own child object carrying one shape, so a
/// part can be found by name, hidden or animated on its own. Sizes are full extents in metres,
/// positions are the part's centre in its parent's space, angles are in degrees.
/// </summary>
public static class ModelParts
{
    /// <summary>A quarter turn about z: lays a y-axis cylinder along x (wheels, axles, rollers).</summary>
    public static readonly Quaternion AlongX = Quaternion.CreateFromAxisAngle(Vector3.UnitZ, MathF.PI / 2f);

    /// <summary>A quarter turn about x: lays a y-axis cylinder along z (tanks, pipes, trunks lying down).</summary>
    public static readonly Quaternion AlongZ = Quaternion.CreateFromAxisAngle(Vector3.UnitX, MathF.PI / 2f);

    /// <summary>An empty child object: a pivot or a group of parts.</summary>
    public static SceneObject Group(this SceneObject parent, string name, Vector3 position, Quaternion? rotation = null)
    {
        var o = new SceneObject(name) { LocalPosition = position, LocalRotation = rotation ?? Quaternion.Identity };
        parent.AddChild(o);
        return o;
    }

    /// <summary>A child object with one shape; the rotation turns the object itself.</summary>
    public static SceneObject Part(this SceneObject parent, string name, ShapeKind kind, Vector3 size, MeshColor color,
        Vector3 position, Quaternion? rotation = null)
    {
        var o = parent.Group(name, position, rotation);
        o.Add(MeshShape.Make(kind, size, color));
        return o;
    }

    public static SceneObject Box(this SceneObject parent, string name, Vector3 size, MeshColor color, Vector3 position, Quaternion? rotation = null) =>
        parent.Part(name, ShapeKind.Box, size, color, position, rotation);

    public static SceneObject Sphere(this SceneObject parent, string name, Vector3 size, MeshColor color, Vector3 position, Quaternion? rotation = null) =>
        parent.Part(name, ShapeKind.Sphere, size, color, position, rotation);

    public static SceneObject Cone(this SceneObject parent, string name, float radius, float height, MeshColor color, Vector3 position, Quaternion? rotation = null) =>
        parent.Part(name, ShapeKind.Cone, new Vector3(radius * 2f, height, radius * 2f), color, position, rotation);

    /// <summary>An upright cylinder (axis y) of the given radius and height, centred on the position.</summary>
    public static SceneObject Cylinder(this SceneObject parent, string name, float radius, float height, MeshColor color, Vector3 position, Quaternion? rotation = null) =>
        parent.Part(name, ShapeKind.Cylinder, new Vector3(radius * 2f, height, radius * 2f), color, position, rotation);

    /// <summary>A ramp-shaped prism; its top rises along the object's +Z over the full depth.</summary>
    public static SceneObject Wedge(this SceneObject parent, string name, Vector3 size, MeshColor color, Vector3 position, Quaternion? rotation = null) =>
        parent.Part(name, ShapeKind.Wedge, size, color, position, rotation);

    /// <summary>Adds a shape to the object itself (used where the object must keep an unrotated pose, such as a wheel).</summary>
    public static MeshShape AddShape(this SceneObject o, ShapeKind kind, Vector3 size, MeshColor color, Quaternion? rotation = null)
    {
        var shape = MeshShape.Make(kind, size, color);
        if (rotation is { } r) shape.Rotation = r;
        return o.Add(shape);
    }

    /// <summary>Makes the part glow with its own light (lamps, beacons, displays).</summary>
    public static SceneObject Glow(this SceneObject part, MeshColor emission)
    {
        part.Require<MeshShape>().Emission = emission;
        return part;
    }

    /// <summary>Adds a model under the parent and, when <paramref name="at"/> is given, places it there at a heading; returns the model.</summary>
    public static SceneObject Place(this SceneObject parent, SceneObject model, Vector3? at = null, float headingDegrees = 0f)
    {
        parent.AddChild(model);
        if (at is { } p) model.At(p, headingDegrees);
        return model;
    }

    /// <summary>Places the object and turns it to a heading in degrees (0 looks down +Z, 90 down +X); returns it for chaining.</summary>
    public static SceneObject At(this SceneObject o, Vector3 position, float headingDegrees = 0f)
    {
        o.LocalPosition = position;
        o.LocalRotation = Pose.FromHeading(headingDegrees);
        return o;
    }

    /// <summary>Scales the object evenly; returns it for chaining.</summary>
    public static SceneObject Scaled(this SceneObject o, float scale)
    {
        o.LocalScale = new Vector3(scale);
        return o;
    }

    /// <summary>
    /// Gives the model a soft shadow patch on the ground under its shapes as they stand now, a little wider
    /// than their footprint (<paramref name="spread"/> of its size either side of the middle).
    /// </summary>
    public static SceneObject CastsShadow(this SceneObject root, float spread = 0.6f)
    {
        var bounds = ModelBounds.Of(root);
        root.Add(ShadowCaster.Around(bounds.Center, bounds.Size, spread));
        return root;
    }

    /// <summary>Marks every shape at or below the object as scenery that never moves, so the renderer may merge it.</summary>
    public static SceneObject MarkStatic(this SceneObject root)
    {
        foreach (var c in root.Components) if (c is MeshShape s) s.Static = true;
        foreach (var child in root.Children) child.MarkStatic();
        return root;
    }

    /// <summary>Recolours every shape at or below the object.</summary>
    public static void Recolor(this SceneObject root, MeshColor color)
    {
        foreach (var c in root.Components) if (c is MeshShape s) s.Color = color;
        foreach (var child in root.Children) child.Recolor(color);
    }

    /// <summary>Rotation about z in degrees (tilts a part sideways).</summary>
    public static Quaternion RollDegrees(float degrees) => Quaternion.CreateFromAxisAngle(Vector3.UnitZ, degrees * MathF.PI / 180f);

    /// <summary>Rotation about x in degrees (tips a part forwards or back).</summary>
    public static Quaternion PitchDegrees(float degrees) => Quaternion.CreateFromAxisAngle(Vector3.UnitX, degrees * MathF.PI / 180f);

    /// <summary>Rotation about y in degrees.</summary>
    public static Quaternion YawDegrees(float degrees) => Quaternion.CreateFromAxisAngle(Vector3.UnitY, degrees * MathF.PI / 180f);

    /// <summary>
    /// A straight box beam from one point to another (both in the parent's space): fence rails,
    /// ladder rails, lattice legs, loader arms.
    /// </summary>
    public static SceneObject Beam(this SceneObject parent, string name, Vector3 from, Vector3 to, float width, float thickness, MeshColor color)
    {
        var along = to - from;
        float length = along.Length();
        var rotation = length > 1e-5f ? RotationFromZ(along / length) : Quaternion.Identity;
        return parent.Box(name, new Vector3(width, thickness, length), color, (from + to) * 0.5f, rotation);
    }

    /// <summary>The rotation that turns +Z onto a unit direction, keeping the part's x axis level.</summary>
    public static Quaternion RotationFromZ(Vector3 direction)
    {
        float yaw = MathF.Atan2(direction.X, direction.Z);
        float pitch = -MathF.Asin(Math.Clamp(direction.Y, -1f, 1f));
        return Quaternion.CreateFromYawPitchRoll(yaw, pitch, 0f);
    }
}
