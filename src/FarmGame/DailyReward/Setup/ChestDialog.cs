using System.Globalization;
using System.Numerics;
using FarmGame.Content;
using FarmGame.Engine.Audio;
using FarmGame.Engine.Scenes;
using FarmGame.Engine.Ui;
using FarmGame.Ui;
using static FarmGame.Ui.UiFactory;

namespace FarmGame.DailyReward.Setup;

/// <summary>
/// The daily chest dialog: seven reward cards with lock, ready and collected looks, the countdown to the
/// next one, the close button and the two reward messages, wired to a <see cref="RealTimeScript"/>.
/// </summary>
public static class ChestDialog
{
    public const string CountdownCaption = "Next reward in ";
    public const string CollectHintText = "Collect today's reward!";
    /// <summary>A collected card's face: dark enough that its cream day, coins and mark read at 4.5:1 or better.</summary>
    public static readonly UiColor CollectedFace = UiColor.Hex(0x1f5e23);
    public static readonly UiColor CollectedInk = Theme.Cream;
    private static readonly Vector2 CardSize = new(146, 230);
    private const float CardSpacing = 160;

    /// <summary>Builds the dialog (hidden) under <paramref name="canvas"/> and the chest's controller on its own object.</summary>
    public static RealTimeScript Build(Scene scene, SceneObject canvas, AudioSource music, Text cashText)
    {
        var table = scene.Run.Shared.Require<DailyRewardTable>();
        var vehicleNames = new List<string>();
        foreach (var v in scene.Run.Shared.Require<VehicleCatalog>().Vehicles) vehicleNames.Add(v.Name);

        var host = scene.Create("DailyReward");
        var click = host.Add(new AudioSource { Clip = "click" });

        var dialog = Stretch(scene, canvas, "ChestDialouge", Theme.Shade, blocksPointer: true);
        var box = Panel(scene, dialog, "ChestBox", Center, Vector2.Zero, new Vector2(1190, 560), Theme.PanelLight, 0.08f, Theme.Gold);
        Label(scene, box, "ChestTitle", "Daily Reward", Top, new Vector2(0, 22), new Vector2(800, 56), Theme.Heading, Theme.Gold, pivot: Top);
        Label(scene, box, "ChestSubtitle", ChestSubtitle.Format(table.Slots), Top, new Vector2(0, 82), new Vector2(1000, 36), Theme.Small, Theme.Cream, pivot: Top);
        var cross = Quiet(Button(scene, box, "CrossClick", TopRight, new Vector2(-18, 18), new Vector2(64, 64), Theme.Red, null, icon: Icon.Close, roundness: 1f));

        var countdownRow = Group(scene, box, "CountdownRow", Bottom, new Vector2(0, -34), new Vector2(1000, 48), Bottom);
        var hoursAndMinutes = Label(scene, countdownRow, "chestTimer", "", Center, new Vector2(110, 0), new Vector2(640, 48), 32, Theme.Cream, TextAlign.Right, pivot: new Vector2(1, 0.5f));
        var seconds = Label(scene, countdownRow, "chestTimerSeconds", "", Center, new Vector2(110, 0), new Vector2(120, 48), 32, Theme.Cream, TextAlign.Left, pivot: new Vector2(0, 0.5f));
        var hint = Label(scene, box, "AllUnlockedHint", "All seven rewards are ready: collect them to start a new week!", Bottom, new Vector2(0, -34), new Vector2(1000, 48), Theme.Body, Theme.Gold, pivot: Bottom);
        hint.Object.SetActive(false);
        var collectHint = Label(scene, box, "CollectHint", CollectHintText, Bottom, new Vector2(0, -34), new Vector2(1000, 48), Theme.Body, Theme.Gold, pivot: Bottom);
        collectHint.Object.SetActive(false);
        var countdown = new CountdownDisplay(hoursAndMinutes, seconds, CountdownCaption, table.PeriodMinutes);
        countdown.Show(table.PeriodMinutes * 60f);

        var collectedMessage = Message(scene, dialog, "Collected", "Reward collected!", Icon.Coin);
        var allCarsMessage = Message(scene, dialog, "unlockedAllCars", "Your shed is full!", Icon.Tractor);

        var row = Group(scene, box, "ChestSlots", Center, new Vector2(0, 8), new Vector2(CardSpacing * 7, CardSize.Y + 24));
        var slots = new List<SlotParts>(ChestCycle.SlotCount);
        for (int k = 0; k < ChestCycle.SlotCount; k++) slots.Add(BuildSlot(scene, row, k, table.Slots[k]));

        var chest = new RealTimeScript
        {
            UserCash = cashText,
            Music = music,
            ClickSound = click,
            Collected = collectedMessage.Message,
            unlockedAllCars = allCarsMessage.Message,
            TimeInMintues = table.PeriodMinutes,
            chestTimer = countdown,
            ChestDialouge = dialog,
            collectButton = slots.ConvertAll(s => s.CollectButton.Object),
            lockRewrd = slots.ConvertAll(s => s.Lock),
            collected = slots.ConvertAll(s => s.CollectedMark),
            cashAnimatr = slots.ConvertAll(s => s.Blink),
            Rewards = table.Slots,
            CountdownRow = countdownRow,
            AllUnlockedHint = hint.Object,
            CollectHint = collectHint.Object,
        };
        cross.Clicked += chest.CrossClick;
        foreach (var m in new[] { collectedMessage, allCarsMessage })
        {
            var message = m.Message;
            m.Ok.Clicked += () => chest.Ok(message);
        }
        for (int k = 0; k < slots.Count; k++)
        {
            var collect = new SlotCollect
            {
                Chest = chest,
                Slot = k + 1,
                Blink = slots[k].Blink,
                CollectedDetail = collectedMessage.Detail,
                AllCarsDetail = allCarsMessage.Detail,
                VehicleNames = vehicleNames,
            };
            slots[k].CollectButton.Clicked += collect.Run;
        }

        dialog.SetActive(false);
        host.Add(new DailyRewardNew());
        // Added last: the chest reads the store and may open the dialog as soon as it is enabled.
        host.Add(chest);
        return chest;
    }

    /// <summary>The parts of one reward card the chest shows and hides.</summary>
    private sealed record SlotParts(Button CollectButton, SceneObject Lock, SceneObject CollectedMark, ReadyBlink Blink);

    /// <summary>A reward message over the chest, with its detail line and its OK button.</summary>
    private sealed record RewardMessage(SceneObject Message, Text Detail, Button Ok);

    /// <summary>One reward card: its glow (behind), its face, the collect button and the lock and collected marks on top.</summary>
    private static SlotParts BuildSlot(Scene scene, SceneObject row, int k, ChestSlotReward reward)
    {
        int day = k + 1;
        var at = new Vector2((k - 3) * CardSpacing, 0);
        var glowObject = Group(scene, row, $"ReadyGlow[{k}]", Center, at, CardSize + new Vector2(12, 12));
        var glow = glowObject.Add(new Image { Color = UiColor.Hex(0xffd84a), Roundness = 0.22f, Enabled = false });

        var face = reward.GivesVehicle ? Theme.Purple.Scale(0.8f) : Theme.Board;
        var card = Panel(scene, row, $"Slot[{k}]", Center, at, CardSize, face, 0.2f, Theme.BoardDark);
        Label(scene, card, "DayLabel", "Day " + day.ToString(CultureInfo.InvariantCulture), Top, new Vector2(0, 10), new Vector2(136, 36), Theme.Body, Theme.Cream, pivot: Top);
        if (reward.GivesVehicle)
        {
            Picture(scene, card, "RewardCoin", Center, new Vector2(-28, -22), new Vector2(52, 52), Icon.Coin, Theme.Gold, pivot: Center);
            Picture(scene, card, "RewardTractor", Center, new Vector2(28, -22), new Vector2(60, 60), Icon.Tractor, Theme.Cream, pivot: Center);
        }
        else Picture(scene, card, "RewardCoin", Center, new Vector2(0, -22), new Vector2(68, 68), Icon.Coin, Theme.Gold, pivot: Center);
        Label(scene, card, "RewardCoins", reward.Coins.ToString(CultureInfo.InvariantCulture), Center, new Vector2(0, 30), new Vector2(136, 40), 34, Theme.Gold);

        // The button's name is the slot number, as the chest's scene always named it.
        var button = Quiet(Button(scene, card, day.ToString(CultureInfo.InvariantCulture), Bottom, new Vector2(0, -12), new Vector2(124, 46), Theme.Green, null, "Collect", fontSize: Theme.Small, roundness: 1f));
        // A ready slot takes the focus when the chest opens, so Enter or the pad's A collects it.
        button.PreferredFocus = true;
        button.Object.SetActive(false);

        var lockMark = Group(scene, card, $"lockRewrd[{k}]", Center, Vector2.Zero, CardSize);
        // The locked card stays readable, so the player sees what is coming; the lock sits where the collect button will.
        lockMark.Add(new Image { Color = UiColor.Hex(0x1b1b1b, 150), Roundness = 0.2f });
        Picture(scene, lockMark, "LockIcon", Bottom, new Vector2(0, -14), new Vector2(46, 46), Icon.Lock, Theme.Gold, UiColor.Hex(0x1b1b1b, 220), pivot: Bottom);

        // Collected: an opaque face of its own that says again which day and how much, in cream, with the tick.
        var collectedMark = Group(scene, card, $"collected[{k}]", Center, Vector2.Zero, CardSize);
        collectedMark.Add(new Image { Color = CollectedFace, Roundness = 0.2f });
        Label(scene, collectedMark, "CollectedDay", "Day " + day.ToString(CultureInfo.InvariantCulture), Top, new Vector2(0, 10), new Vector2(136, 36), Theme.Body, CollectedInk, pivot: Top);
        Picture(scene, collectedMark, "CollectedIcon", Center, new Vector2(0, -22), new Vector2(62, 62), Icon.Check, CollectedInk, pivot: Center);
        Label(scene, collectedMark, "CollectedCoins", reward.Coins.ToString(CultureInfo.InvariantCulture), Center, new Vector2(0, 30), new Vector2(136, 40), 34, CollectedInk);
        Label(scene, collectedMark, "CollectedLabel", "Collected", Bottom, new Vector2(0, -16), new Vector2(136, 34), Theme.Small, CollectedInk, pivot: Bottom);
        collectedMark.SetActive(false);

        var blink = card.Add(new ReadyBlink { Glow = glow, Enabled = false });
        return new SlotParts(button, lockMark, collectedMark, blink);
    }

    private static RewardMessage Message(Scene scene, SceneObject dialog, string name, string title, Icon icon)
    {
        var message = Stretch(scene, dialog, name, UiColor.Hex(0x000000, 90), blocksPointer: true);
        var box = Panel(scene, message, name + "Box", Center, Vector2.Zero, new Vector2(600, 320), Theme.Panel.WithAlpha(255), 0.12f, Theme.Gold);
        Picture(scene, box, name + "Icon", Top, new Vector2(0, 20), new Vector2(70, 70), icon, Theme.Gold, pivot: Top);
        Label(scene, box, name + "Title", title, Top, new Vector2(0, 96), new Vector2(560, 52), Theme.Heading, Theme.Gold, pivot: Top);
        var detail = Label(scene, box, name + "Detail", "", Top, new Vector2(0, 152), new Vector2(560, 70), Theme.Body, Theme.Cream, wrap: true, pivot: Top);
        // The message's one button is its way back too: Esc closes the message before the chest.
        var ok = Quiet(Button(scene, box, name + "Ok", Bottom, new Vector2(0, -22), new Vector2(200, 60), Theme.Green, null, "OK", Icon.Check, Theme.Body, roundness: 1f));
        ok.IsCancel = true;
        message.SetActive(false);
        return new RewardMessage(message, detail, ok);
    }

    /// <summary>The chest plays its own click sound, so its buttons play none of theirs.</summary>
    private static Button Quiet(Button button)
    {
        button.ClickSound = "";
        return button;
    }
}
