using FarmGame.Engine.Scenes;

namespace FarmGame.Engine.Ui;

/// <summary>A root of UI drawn over the screen; canvases draw in sort order, their objects depth-first.</summary>
public sealed class Canvas : Component
{
    public int SortOrder { get; set; }
    /// <summary>
    /// A menu: its buttons take the keyboard and pad focus even when no dialog is open. On other canvases
    /// (a level's controls) only dialogs take it, so the arrow keys keep driving.
    /// </summary>
    public bool KeyNavigation { get; set; }
}
