namespace FarmGame.Content;

/// <summary>
/// One piece of a stunt course, in metres and degrees. Only the fields its kind uses are set; the
/// others are 0 (or false). Width 0 means the course's own deck width.
/// </summary>
public sealed record CourseSegment(SegmentKind Kind, float Length)
{
    /// <summary>Deck width; 0 takes the course's width.</summary>
    public float Width { get; init; }
    /// <summary>Height gained over the piece (a ramp, a jump's kicker); negative goes down.</summary>
    public float Rise { get; init; }
    /// <summary>A jump's open air between the kicker's lip and the landing.</summary>
    public float Gap { get; init; }
    /// <summary>How much lower than the kicker's lip a jump lands (negative: higher).</summary>
    public float Drop { get; init; }
    /// <summary>A turn's change of heading, positive to the right.</summary>
    public float Angle { get; init; }
    /// <summary>A turn's radius along the deck's centre line.</summary>
    public float Radius { get; init; }
    /// <summary>A banked turn's tilt at its steepest.</summary>
    public float Bank { get; init; }
    /// <summary>How many containers high a container deck is stacked.</summary>
    public int Levels { get; init; }
    /// <summary>How far the safe lane moves sideways over a lane piece, positive to the right.</summary>
    public float Shift { get; init; }
    /// <summary>Width of the safe lane of a lane piece.</summary>
    public float LaneWidth { get; init; }
    /// <summary>A bridge over a pond.</summary>
    public bool Water { get; init; }
    /// <summary>Low barriers along both edges.</summary>
    public bool Rails { get; init; }
}
