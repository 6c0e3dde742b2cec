namespace FarmGame.Content;

/// <summary>The pieces a stunt course is laid out from, one after the other along its path.</summary>
public enum SegmentKind
{
    /// <summary>The start deck the vehicle stands on.</summary>
    Start,
    /// <summary>A flat deck.</summary>
    Road,
    /// <summary>A deck climbing (or falling) by its rise.</summary>
    Ramp,
    /// <summary>A kicker ramp, then open air to a landing that may sit lower.</summary>
    Jump,
    /// <summary>A narrow plank, over a pond when it has water.</summary>
    Bridge,
    /// <summary>A plank on a pivot that tips forward as the vehicle crosses its middle.</summary>
    Seesaw,
    /// <summary>A deck made of the roofs of stacked shipping containers.</summary>
    Containers,
    /// <summary>A flat curve.</summary>
    Turn,
    /// <summary>A curve whose outer edge is raised.</summary>
    BankedTurn,
    /// <summary>A wide deck on which only a lane is safe; the rest is a forbidden zone. The lane may shift sideways.</summary>
    Lane,
    /// <summary>The finish deck with the goal volume.</summary>
    Goal,
}
