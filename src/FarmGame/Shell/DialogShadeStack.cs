using FarmGame.Engine.Scenes;
using FarmGame.Engine.Ui;

namespace FarmGame.Shell;

/// <summary>
/// Dialogs that can open together (first-run notices, the rating prompt) each dim the screen behind
/// them; only the topmost open one keeps its dimming, so stacked dialogs do not darken (and repaint)
/// the whole window several times over.
/// </summary>
public sealed class DialogShadeStack : Component
{
    /// <summary>The dialogs from the bottom of the stack to the top; each carries its dimming image on itself.</summary>
    public List<SceneObject> Dialogs = new();

    protected override void OnLateFrame()
    {
        int top = -1;
        for (int i = Dialogs.Count - 1; i >= 0; i--)
            if (Dialogs[i].ActiveInHierarchy) { top = i; break; }
        for (int i = 0; i < Dialogs.Count; i++)
        {
            var shade = Dialogs[i].Get<Image>();
            if (shade != null) shade.Enabled = i == top;
        }
    }
}
