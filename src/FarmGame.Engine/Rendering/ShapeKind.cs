namespace FarmGame.Engine.Rendering;

/// <summary>Primitive meshes the renderer draws. Sizes are full extents: a box 1×1×1 is a unit cube.</summary>
public enum ShapeKind { Box, Cylinder, Sphere, Capsule, Cone, Plane, Wedge }
