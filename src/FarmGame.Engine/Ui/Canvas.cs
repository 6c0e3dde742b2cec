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
}
