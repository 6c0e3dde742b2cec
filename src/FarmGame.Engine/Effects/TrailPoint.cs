using System.Numerics;

namespace FarmGame.Engine.Effects;

/// <summary>One point of a trail, in world space.</summary>
public readonly record struct TrailPoint(Vector3 Position, double BornAt, bool StartsSegment);
