using FarmGame.Engine.Scenes;

namespace FarmGame.Engine.Ui;

/// <summary>A root of UI drawn over the screen; canvases draw in sort order, their objects depth-first.</summary>
public sealed class Canvas : Component
{
    public int SortOrder { get; set; }
}
