namespace FarmGame.Content;

/// <summary>
/// A stunt course's star bars, in seconds from the start to the goal: a win earns one star, a second
/// within <see cref="TwoWithin"/>, a third within <see cref="ThreeWithin"/> with the vehicle on its wheels all the way.
/// </summary>
public sealed record StuntStars(float TwoWithin, float ThreeWithin);
