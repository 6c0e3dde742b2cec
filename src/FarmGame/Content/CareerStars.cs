namespace FarmGame.Content;

/// <summary>A career level's star bars: a win earns one star, a second for clearing <see cref="Two"/>, a third for clearing <see cref="Three"/>.</summary>
public sealed record CareerStars(CareerStarBar Two, CareerStarBar Three);
