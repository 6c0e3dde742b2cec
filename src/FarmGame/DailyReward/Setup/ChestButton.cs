/*
 * Adds a menu button that opens the chest dialog through the chest's own handler, and a badge
 * whose visibility is pushed by ReadyChanged, not polled.
 */
using System.Numerics;
using FarmGame.Engine.Scenes;
using FarmGame.Engine.Ui;
using FarmGame.Ui;
using static FarmGame.Ui.UiFactory;

namespace FarmGame.DailyReward.Setup;

/// <summary>The title menu's chest button, with a blinking mark while a reward waits to be collected.</summary>
public static class ChestButton
{
    public static void Build(Scene scene, SceneObject parent, RealTimeScript chest, Vector2 anchor, Vector2 position)
    {
        var button = Button(scene, parent, "DailyRewrdClick", anchor, position, new Vector2(236, 60), Theme.Orange, chest.DailyRewrdClick, "Daily Reward", Icon.Coin, Theme.Small + 2, roundness: 1f);
        // DailyRewrdClick already plays the chest's click, so a clip here would sound on top of
        // it.
        button.ClickSound = "";
        button.Object.Get<Image>()!.Outline = Theme.Cream;
        var mark = Group(scene, button.Object, "ChestReadyMark", TopRight, new Vector2(-16, 2), new Vector2(34, 34), Center);
        var badge = mark.Add(new Image { Color = Theme.Red, Roundness = 1f, Outline = Theme.Cream, Enabled = false });
        Label(scene, mark, "ChestReadyMarkText", "!", Center, Vector2.Zero, new Vector2(34, 34), Theme.Small, Theme.Cream);
        // Alpha swings between 255 and 150, not down to the default 60, so the badge stays
        // readable at its faintest.
        mark.Add(new ReadyBlink { Glow = badge, MinAlpha = 150 });
        mark.SetActive(false);
        // The event does not replay its last value: the mark stays hidden until the first raise
        // after this subscription.
        chest.ReadyChanged += mark.SetActive;
    }
}
