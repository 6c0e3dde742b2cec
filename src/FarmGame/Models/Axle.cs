namespace FarmGame.Models;

/// <summary>
/// One axle's pair of wheels as a vehicle model lays it out, in metres: the tyres' radius and width,
/// how far each wheel's centre sits from the middle line, where the axle stands along z, and the
/// number of tread lug bars on each tyre.
/// </summary>
internal readonly record struct Axle(float Radius, float Width, float HalfTrack, float Z, int LugBars);
