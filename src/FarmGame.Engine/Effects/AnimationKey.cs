using System.Numerics;

namespace FarmGame.Engine.Effects;

/// <summary>A pose offset at a moment of an authored motion: seconds from its start, metres, degrees about x, y, z.</summary>
public readonly record struct AnimationKey(float Time, Vector3 Position, Vector3 EulerDegrees);
