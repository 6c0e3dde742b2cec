using FarmGame.Engine.Scenes;

namespace FarmGame.Engine.Ui;

/// <summary>A root of UI drawn over the screen; canvases draw in sort order, their objects depth-first.</summary>
public sealed class Canvas : Component
{
    private int sortOrder;

    public int SortOrder
    {
        get => sortOrder;
        set
        {
            if (sortOrder == value) return;
            sortOrder = value;
            Object?.Scene?.MarkActivityChanged();
        }
    }

    /// <summary>
    /// A menu: its buttons take the keyboard and pad focus even when no dialog is open. On other canvases
    /// (a level's controls) only dialogs take it, so the arrow keys keep driving.
    /// </summary>
    public bool KeyNavigation { get; set; }
}
