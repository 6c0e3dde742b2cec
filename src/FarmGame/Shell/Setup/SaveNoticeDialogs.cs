using System.Numerics;
using FarmGame.Engine.Scenes;
using FarmGame.Engine.Ui;
using FarmGame.Ui;
using static FarmGame.Ui.UiFactory;

namespace FarmGame.Shell.Setup;

/// <summary>The title menu's notices about the save: a damaged save kept aside, progress not being kept, and progress reaching the save again.</summary>
internal static class SaveNoticeDialogs
{
    /// <summary>Builds the dialogs (hidden) and the component that opens them; returns the dialogs, lowest first.</summary>
    public static SceneObject[] Build(Scene scene, SceneObject canvas, SceneObject controller)
    {
        var recovered = Dialog(scene, canvas, "SaveRecoveredDialog", Icon.Info, Theme.Gold, "A fresh save was started", "SaveRecoveredOk");
        var notKept = Dialog(scene, canvas, "SaveNotKeptDialog", Icon.Info, Theme.Red, "Progress is not being saved", "SaveNotKeptOk");
        var savedAgain = Dialog(scene, canvas, "SaveSavedAgainDialog", Icon.Check, Theme.Green, "Progress is being saved again", "SaveSavedAgainOk");
        var notices = controller.Add(new SaveNotices
        {
            SaveRecoveredDialog = recovered.Dialog,
            SaveRecoveredText = recovered.Message,
            SaveRecoveredPath = recovered.Path,
            SaveNotKeptDialog = notKept.Dialog,
            SaveNotKeptText = notKept.Message,
            SaveNotKeptPath = notKept.Path,
            SaveSavedAgainDialog = savedAgain.Dialog,
            SaveSavedAgainText = savedAgain.Message,
            SaveSavedAgainPath = savedAgain.Path,
        });
        recovered.Ok.Clicked += notices.SaveRecoveredOk;
        notKept.Ok.Clicked += notices.SaveNotKeptOk;
        savedAgain.Ok.Clicked += notices.SaveSavedAgainOk;
        return new[] { recovered.Dialog, notKept.Dialog, savedAgain.Dialog };
    }

    private static (SceneObject Dialog, Text Message, Text Path, Button Ok) Dialog(Scene scene, SceneObject canvas, string name, Icon icon, UiColor accent,
        string title, string okName)
    {
        var dialog = Stretch(scene, canvas, name, Theme.Shade, blocksPointer: true);
        var box = Panel(scene, dialog, name + "Box", Center, Vector2.Zero, new Vector2(860, 440), Theme.PanelLight, 0.08f, accent);
        Picture(scene, box, name + "Icon", TopLeft, new Vector2(60, 56), new Vector2(56, 56), icon, accent, pivot: Center);
        Label(scene, box, name + "Title", title, Top, new Vector2(20, 28), new Vector2(700, 56), Theme.Heading, accent, pivot: Top);
        var message = Label(scene, box, name + "Text", "", Top, new Vector2(0, 104), new Vector2(780, 150), Theme.Body, Theme.Cream, TextAlign.Left, wrap: true, pivot: Top);
        // The file on a darker strip of its own, so the player can find and copy the place.
        var strip = Panel(scene, box, name + "PathStrip", Top, new Vector2(0, 262), new Vector2(800, 64), UiColor.Hex(0x000000, 90), 0.3f, shade: 0);
        var path = Label(scene, strip, name + "Path", "", Center, Vector2.Zero, new Vector2(780, 56), Theme.Small, Theme.Gold, wrap: true);
        // A notice's one button is also its way back: Esc or the pad's east button close it too.
        var ok = Button(scene, box, okName, Bottom, new Vector2(0, -26), new Vector2(220, 64), Theme.Green, null, "OK", Icon.Check, Theme.Body, roundness: 1f);
        ok.IsCancel = true;
        dialog.SetActive(false);
        return (dialog, message, path, ok);
    }
}
