/*
 * Lays out the records page under a canvas and hands its panel and close button back to the
 * caller. Build makes a full-size shade that blocks the pointer, a box on it, and one caption and
 * value pair per figure. The value labels go straight into a RecordsPageScript, which writes their
 * text when the page opens.
 */
using System.Numerics;
using FarmGame.Engine.Scenes;
using FarmGame.Engine.Ui;
using FarmGame.Ui;
using static FarmGame.Ui.UiFactory;

namespace FarmGame.Records.Setup;

/// <summary>Builds the records page: a board of figures with one way back, closed at first.</summary>
public static class RecordsPage
{
    public const string PanelName = "RecordsPanel";
    public const string CloseName = "CloseRecords";

    /// <summary>The page and its way back (Esc and the pad's back press it too), for the menu to wire.</summary>
    public sealed record Parts(SceneObject Panel, Button Close);

    public static Parts Build(Scene scene, SceneObject canvas)
    {
        var panel = Stretch(scene, canvas, PanelName, Theme.Shade, blocksPointer: true);
        var box = Panel(scene, panel, "RecordsBox", Center, Vector2.Zero, new Vector2(860, 640), Theme.PanelLight, 0.08f, Theme.Gold);
        Label(scene, box, "RecordsTitle", "Records", Top, new Vector2(0, 18), new Vector2(500, 60), Theme.Heading, Theme.Gold, pivot: Top);
        float y = 96;
        // Each call places its row at the shared y and then moves y down by 56, so the order of
        // calls is the order on the page. The eight rows start at 96, 152 and so on to 488, the
        // last ending at 540 of the box's 640; another row would run into the space of the Done
        // button.
        Text Row(string name, string caption)
        {
            Label(scene, box, name + "Label", caption, TopLeft, new Vector2(44, y), new Vector2(260, 52), Theme.Body, Theme.Cream, TextAlign.Left);
            var value = Label(scene, box, name, "", TopLeft, new Vector2(300, y), new Vector2(520, 52), Theme.Body, Theme.Gold, TextAlign.Left);
            y += 56;
            return value;
        }
        // Initializers run in the order written, so moving one of these lines moves its row on the
        // page.
        var script = new RecordsPageScript
        {
            TotalStars = Row("RecordsTotalStars", "Stars"),
            Career = Row("RecordsCareer", "Career"),
            Stunt = Row("RecordsStunt", "Stunt"),
            TugOfWar = Row("RecordsTugOfWar", "Tug of war"),
            CoinsEarned = Row("RecordsCoins", "Coins earned"),
            Distance = Row("RecordsDistance", "Distance driven"),
            TimePlayed = Row("RecordsTime", "Time played"),
            Vehicles = Row("RecordsVehicles", "Vehicles owned"),
        };
        var close = Button(scene, box, CloseName, Bottom, new Vector2(0, -22), new Vector2(220, 60), Theme.Green, null, "Done", Icon.Check, Theme.Body, roundness: 1f);
        close.IsCancel = true;
        close.PreferredFocus = true;
        box.Add(script);
        panel.SetActive(false);
        return new Parts(panel, close);
    }
}
