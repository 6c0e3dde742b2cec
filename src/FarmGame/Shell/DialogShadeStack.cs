using FarmGame.Engine.Scenes;
using FarmGame.Engine.Ui;

namespace FarmGame.Shell;

/// <summary>
/// Dialogs that can open together (first-run notices, the rating prompt, the daily chest) each dim
/// the screen behind them; only the topmost open one keeps its dimming, so stacked dialogs do not
/// darken (and repaint) the whole window several times over. When the topmost covers another open
/// dialog, its dimming is deepened until the one beneath all but fades: a bigger dialog's heading
/// showing round the edges of a smaller one read as two dialogs drawn over each other by mistake.
/// </summary>
public sealed class DialogShadeStack : Component
{
    /// <summary>How much of what lies beneath shows through the topmost dialog's dimming when it covers another dialog.</summary>
    public const byte CoveringAlpha = 235;

    /// <summary>The dialogs from the bottom of the stack to the top; each carries its dimming image on itself.</summary>
    public required IReadOnlyList<SceneObject> Dialogs { get; init; }

    private UiColor[] ownShades = Array.Empty<UiColor>();

    protected override void OnFirstFrame()
    {
        ownShades = new UiColor[Dialogs.Count];
        for (int i = 0; i < Dialogs.Count; i++) ownShades[i] = Dialogs[i].Get<Image>()?.Color ?? UiColor.Clear;
    }

    protected override void OnLateFrame()
    {
        int top = -1, beneath = 0;
        for (int i = Dialogs.Count - 1; i >= 0; i--)
        {
            if (!Dialogs[i].ActiveInHierarchy) continue;
            if (top < 0) top = i;
            else beneath++;
        }
        for (int i = 0; i < Dialogs.Count; i++)
        {
            var shade = Dialogs[i].Get<Image>();
            if (shade == null) continue;
            shade.Enabled = i == top;
            if (i < ownShades.Length) shade.Color = i == top && beneath > 0 ? ownShades[i].WithAlpha(Math.Max(ownShades[i].A, CoveringAlpha)) : ownShades[i];
        }
    }
}
