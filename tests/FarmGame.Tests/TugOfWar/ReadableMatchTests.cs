/*
 * Checks what a player can read off the screen during and after a match: the progress meters, the
 * marker over their own tractor, the rival's paint, the loss texts and the win view. The meter and
 * paint rules are also called directly, while the rest plays a real match and measures the
 * interface or the cameras. Positions and sizes are compared with generous margins, so small
 * layout changes pass and a wrong target does not.
 */
using System.Numerics;
using FarmGame.Engine.Rendering;
using FarmGame.Engine.Ropes;
using FarmGame.Engine.Ui;
using FarmGame.Models;
using FarmGame.Tests.Support;
using FarmGame.TugOfWar;
using FarmGame.TugOfWar.Setup;

namespace FarmGame.Tests.TugOfWar;

/// <summary>What the match shows a player: which tractor is theirs, how far each side has come, why a match was lost, and a win that keeps the arena in view.</summary>
public class ReadableMatchTests
{
    /// <summary>
    /// Plays a match to the open win dialog. The rope is switched off first so that moving the
    /// tractor cannot tear it, and 5.1 s outlast the 5 s delay before the dialog.
    /// </summary>
    private static void Win(TestGame game)
    {
        TugPlay.Release(game);
        game.Scene.Require("PlayerRope").Require<Rope>().Simulating = false;
        TugPlay.CrossLine(game, "MyPlayerCar");
        game.Wait(5.1f);
    }

    /// <summary>
    /// The meter starts at half the full distance and is full at 0. With 35, half is 17.5, so 13 to
    /// go gives 4.5 of 17.5, or 0.257. Being further away than the middle gives 0, and so does a
    /// full distance of 0, which would otherwise divide by zero.
    /// </summary>
    [Theory]
    [InlineData(17.5f, 35f, 0f)]
    [InlineData(13f, 35f, 0.257f)]
    [InlineData(8.75f, 35f, 0.5f)]
    [InlineData(0f, 35f, 1f)]
    [InlineData(26f, 35f, 0f)]
    [InlineData(5f, 0f, 0f)]
    public void A_meter_fills_from_the_arenas_middle_to_its_own_finish_line(float distance, float max, float fill) =>
        Assert.Equal(fill, FinishMeter.Progress(distance, max), 3);

    /// <summary>
    /// Each meter's width is compared with its own width just after the release, since the two do
    /// not start out empty by definition. The 50 asked of the player's is there to rule out mere
    /// jitter.
    /// </summary>
    [Fact]
    public void Pulling_the_rival_fills_the_players_meter_and_empties_the_rivals()
    {
        using var game = TugPlay.Match();
        TugPlay.Release(game);
        var you = game.Scene.Require("PlayerSliderBar").Require<UiElement>();
        var rival = game.Scene.Require("AIPlayerSliderBar").Require<UiElement>();
        float youBefore = you.Size.X, rivalBefore = rival.Size.X;
        game.Do("press raceBtn", "wait 3");
        Assert.True(you.Size.X > youBefore + 50f, $"{youBefore} -> {you.Size.X}");
        Assert.True(rival.Size.X < rivalBefore, $"{rivalBefore} -> {rival.Size.X}");
    }

    /// <summary>
    /// Projects both tractors through the match camera at 1280 by 720 and compares the results with
    /// the tag. Screen Y grows downward, so a smaller Y means the tag is above.
    /// </summary>
    [Fact]
    public void The_you_tag_points_at_the_players_tractor_on_the_screen()
    {
        using var game = TugPlay.Match();
        TugPlay.Release(game);
        game.Wait(1f);
        var tag = game.Scene.Require("PlayerMarker").Require<UiElement>();
        var camera = game.Scene.Require("myCameraMAin").Require<CameraView>();
        var player = game.Scene.Require("MyPlayerCar").WorldPosition;
        var onScreen = camera.WorldToScreenPoint(player, 1280, 720)!.Value;
        var rival = camera.WorldToScreenPoint(game.Scene.Require("MyAICar").WorldPosition, 1280, 720)!.Value;
        Assert.True(tag.Object.ActiveInHierarchy);
        Assert.InRange(tag.Position.X, onScreen.X - 40f, onScreen.X + 40f);
        Assert.True(tag.Position.Y < onScreen.Y, "the arrow's tip is above the tractor");
        Assert.True(MathF.Abs(tag.Position.X - rival.X) > 150f, "and well away from the rival");
    }

    [Fact]
    public void The_players_tractor_stands_nearer_the_camera_than_the_rivals()
    {
        using var game = TugPlay.Match();
        TugPlay.Release(game);
        game.Wait(1f);
        var camera = game.Scene.Require("myCameraMAin").WorldPosition;
        // The 3 added to the player's side is the least lead in distance that counts as clearly
        // nearer.
        Assert.True(Vector3.Distance(camera, game.Scene.Require("MyPlayerCar").WorldPosition) + 3f
            < Vector3.Distance(camera, game.Scene.Require("MyAICar").WorldPosition));
    }

    /// <summary>
    /// Built from the catalog's count, so a newly added tractor is tested against the rival's
    /// paints without a change here.
    /// </summary>
    public static TheoryData<int> Vehicles() => new(Enumerable.Range(0, TractorCatalog.Count));

    [Theory]
    [MemberData(nameof(Vehicles))]
    public void The_rival_never_wears_the_paint_of_the_players_chosen_tractor(int chosen)
    {
        using var game = TugPlay.Match(st => st.SetInt("SelectedBus", chosen));
        var paint = TractorCatalog.Style(chosen).BodyColor;
        var rivals = game.Scene.Require("MyAICar");
        // Goes one past the bodies that can be drawn, so the spare one has to keep clear of the
        // player's paint too. The bodies are searched for under the rival, and the bonnet's colour
        // stands for the whole tractor.
        for (int i = 0; i < MatchSetUp.AiBodiesDrawn + 1; i++)
        {
            var body = rivals.FindDescendant("AICars[" + i + "]")!;
            var bodyPaint = body.FindDescendant("Bonnet")?.Get<MeshShape>()?.Color;
            Assert.NotNull(bodyPaint);
            Assert.False(RivalLineUp.Clashes(paint, bodyPaint!.Value), $"rival body {i} looks like tractor {chosen}");
        }
    }

    [Fact]
    public void Paints_of_one_family_clash_and_far_ones_do_not()
    {
        // The free tractor's red and the old rival's dark red read as the same tractor across the arena.
        Assert.True(RivalLineUp.Clashes(MeshColor.Hex(0xd8322a), MeshColor.Hex(0x8e1e22)));
        Assert.False(RivalLineUp.Clashes(MeshColor.Hex(0xd8322a), MeshColor.Hex(0x2f6fd0)));
    }

    /// <summary>
    /// The two losses are reached in different ways: holding race until the strain tears the rope
    /// by itself, or moving the rival over its line with the rope switched off. Banner and hint
    /// must each name the matching cause.
    /// </summary>
    [Theory]
    [InlineData(true, "ROPE SNAPPED!", "The rope snapped")]
    [InlineData(false, "PULLED OVER!", "The rival dragged you over its line")]
    public void The_loss_says_what_lost_it(bool snap, string banner, string hintStart)
    {
        using var game = TugPlay.Match();
        TugPlay.Release(game);
        if (snap) game.Do("press raceBtn");
        else
        {
            game.Scene.Require("PlayerRope").Require<Rope>().Simulating = false;
            TugPlay.CrossLine(game, "MyAICar");
        }
        // When the rope gives way depends on the simulation, so this polls for the banner with a
        // limit of 12 s instead of waiting a fixed time.
        game.WaitUntil(() => game.IsActive("FailImage"), 12f, "the loss banner");
        Assert.Equal(banner, game.Scene.Require("FailImageText").Require<Text>().Value);
        // The hint is read once the loss dialog has had its 4 s delay.
        game.Wait(4.2f);
        Assert.StartsWith(hintStart, game.Scene.Require("FailHint").Require<Text>().Value, StringComparison.Ordinal);
    }

    [Fact]
    public void The_win_keeps_the_arena_in_view_under_the_dialog()
    {
        using var game = TugPlay.Match();
        var main = game.Scene.Require("myCameraMAin");
        Win(game);
        var win = game.Scene.Require("myCamera").Require<CameraView>();
        Assert.True(game.IsActive("GameCompleteDialog"));
        Assert.True(win.IsActiveAndEnabled);
        // The win camera has to draw the arena's layer as well as the interface; with the
        // interface alone, the dialog would stand on an empty background.
        Assert.True(win.Draws(0), "the arena's layer");
        Assert.True(win.Draws(GameplayScript.UiLayer));
        // Standing where the match camera stood, the win camera takes over without a jump in the
        // view.
        Assert.Equal(main.WorldPosition, win.Object.WorldPosition);
        Assert.True(game.IsActive("MyPlayerCar") && game.IsActive("MyAICar") && game.IsActive("PlayerRope"));
    }

    /// <summary>
    /// With 5000 coins to count, a single frame cannot reach the end, so the first check catches
    /// the count-up still running.
    /// </summary>
    [Fact]
    public void A_key_on_the_win_dialog_finishes_the_coin_count_up_at_once()
    {
        using var game = TugPlay.Match(st => st.SetInt("UserCash", 5000));
        Win(game);
        game.Frame();
        var coins = game.Scene.Require("CoinsText").Require<Text>();
        Assert.NotEqual("5000", coins.Value);
        game.Do("key F2");
        Assert.Equal("5000", coins.Value);
        Assert.False(game.IsActive("coinAnimatinon"));
        // Half a second more shows that no leftover counting step moves the figure after the jump
        // to the end.
        game.Wait(0.5f);
        Assert.Equal("5000", coins.Value);
    }
}
