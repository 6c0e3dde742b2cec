using FarmGame.Engine.Ui;
using FarmGame.Stunt;
using FarmGame.Tests.Support;
using static FarmGame.Tests.Support.StuntPlay;

namespace FarmGame.Tests.Stunt;

/// <summary>The course's name plate keeps off the START and FINISH banners; the win's confetti covers the screen.</summary>
public class CoursePlateTests
{
    private static readonly UiRect[] Slots = { new(108, 20, 520, 72), new(108, 112, 520, 72), new(108, 204, 520, 72) };

    [Theory]
    // banner (x, y, width, height) on screen; the slot the plate takes
    [InlineData(900, 10, 300, 60, 0)]
    [InlineData(400, 8, 480, 62, 1)]
    [InlineData(400, 8, 480, 96, 1)]
    [InlineData(300, 60, 300, 100, 2)]
    [InlineData(100, 0, 600, 300, -1)]
    [InlineData(640, 20, 100, 60, 0)]
    [InlineData(630, 20, 100, 60, 1)]
    public void The_plate_takes_the_highest_slot_no_banner_overlaps(float x, float y, float w, float h, int slot) =>
        Assert.Equal(slot, PlateSlots.Choose(Slots, new[] { new UiRect(x, y, w, h) }));

    [Fact]
    public void At_the_start_the_plate_steps_down_from_the_start_banner_and_climbs_back_once_past_it()
    {
        using var game = StuntLevel(0, 1);
        game.Frames(2);
        var plate = game.Scene.Require("CoursePanel").Require<UiElement>();
        Assert.True(plate.Rect.Y > 100, $"the plate stays at {plate.Rect} over the START banner");
        game.Do("expect-active CourseName");
        // Under the arch and on down the straight, the banner has left the top of the screen.
        game.Do("hold UP 2.5", "wait 1");
        Assert.Equal(20, plate.Rect.Y);
    }

    [Fact]
    public void The_win_confetti_spreads_over_the_screen()
    {
        using var game = StuntLevel(0, 1);
        DriveInto(game, 0, "Goal");
        game.Wait(3.1f);
        game.Do("expect-active winParticles", "wait 0.8");
        var screen = game.Scene.Ui.CanvasRect;
        var cells = new HashSet<(int, int)>();
        foreach (var piece in game.Scene.Require("winParticles").Children)
        {
            var r = piece.Require<UiElement>().Rect;
            if (r.Center.X < 0 || r.Center.X >= screen.Width || r.Center.Y < 0 || r.Center.Y >= screen.Height) continue;
            cells.Add(((int)(r.Center.X / screen.Width * 6), (int)(r.Center.Y / screen.Height * 4)));
        }
        // Of the screen's 24 sixths-by-quarters, the pieces reach well over half.
        Assert.True(cells.Count >= 16, $"the confetti covers {cells.Count} of 24 parts of the screen");
    }
}
