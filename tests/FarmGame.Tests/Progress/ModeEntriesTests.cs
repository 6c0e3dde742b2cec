/*
 * Checks how a mode number leads to play, first through the table the real game registers, then
 * through entries built by hand. The lookup tests take ModeEntries from the run's shared services:
 * Require must give the entry for modes 1 to 4, and Find must give null for a number outside them.
 * Entering is tried on a run with a bare start scene, where a registered scene builder notes the
 * arguments that reach it.
 */
using FarmGame.Engine;
using FarmGame.Engine.Services;
using FarmGame.Progress;
using FarmGame.Tests.Support;

namespace FarmGame.Tests.Progress;

public class ModeEntriesTests
{
    [Theory]
    // mode -> scene, chosen on the title menu's level buttons
    [InlineData(1, SceneIds.Career, true)]
    [InlineData(2, SceneIds.StuntAndFree, true)]
    [InlineData(3, SceneIds.StuntAndFree, true)]
    [InlineData(4, SceneIds.TugOfWar, false)]
    public void The_game_lists_each_mode_with_its_scene(int mode, string scene, bool fromLevelButtons)
    {
        using var game = TestGame.Real();
        var entry = game.Run.Shared.Require<ModeEntries>().Require(mode);
        Assert.Equal((mode, scene, fromLevelButtons), (entry.Mode, entry.SceneId, entry.PlayedFromLevelButtons));
    }

    [Theory]
    [InlineData(0)]
    [InlineData(5)]
    [InlineData(-1)]
    public void A_number_that_is_no_mode_has_no_entry(int mode)
    {
        using var game = TestGame.Real();
        Assert.Null(game.Run.Shared.Require<ModeEntries>().Find(mode));
    }

    private sealed record Marker(string Text);

    [Fact]
    public void Entering_loads_the_scene_with_the_entrys_arguments_or_goes_the_features_own_way()
    {
        using var game = TestGame.WithScene(s => s.Create("Start"));
        // Starts as text, so the check below passes only if the scene was built and handed the
        // very object the entry carries.
        object? received = "none";
        game.Run.Director.Register("mode-scene", s => received = s.Arguments);
        var arguments = new Marker("course 3");

        new ModeEntry(7, "mode-scene") { Arguments = arguments }.Enter(game.Run);
        game.Frame();
        Assert.Same(arguments, received);

        var ownWay = new List<GameRun>();
        new ModeEntry(8, "mode-scene") { EnterBy = ownWay.Add }.Enter(game.Run);
        game.Frame();
        Assert.Equal([game.Run], ownWay);
        // The second entry has no arguments, so loading its scene would have replaced the marker;
        // finding it still there shows that EnterBy ran instead of the load.
        Assert.Same(arguments, received);
    }

    [Fact]
    public void A_mode_listed_twice_is_refused()
    {
        var e = Assert.Throws<ArgumentException>(() => new ModeEntries(new ModeEntry(2, "a"), new ModeEntry(2, "b")));
        Assert.Contains("mode 2 is listed twice", e.Message);
    }
}
