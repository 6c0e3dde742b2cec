namespace FarmGame.Engine.Scenes;

/// <summary>
/// A component with something to make before play: the scene has it made as its first frame ends, shown
/// or not, so a hidden object's first showing (at a boarding, a result) makes nothing.
/// </summary>
public interface IPreparedAhead
{
    void PrepareAhead();
}
