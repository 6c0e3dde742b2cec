using FarmGame.Engine.Automation;
using FarmGame.Engine.Services;
using FarmGame.Tests.Support;

namespace FarmGame.Tests.TugOfWar;

/// <summary>
/// The tug-of-war scripts start at the title menu and from the tug-of-war button on use only what a
/// player has: taps, held buttons and waits. One wins the first three matches, one snaps the rope, and
/// two buy or unlock an arena and find the next match there.
/// </summary>
public class MatchScriptTests
{
    private static readonly string[] PlayerCommands = { "wait", "click", "press", "release", "hold", "expect-scene", "expect-active", "expect-inactive", "expect-text", "expect-store" };

    private static string[] Script(string name) =>
        File.ReadAllLines(Path.Combine(AppContext.BaseDirectory, "scripts", "tugofwar", name + ".txt"));

    [Theory]
    [InlineData("first-three-matches", 3)]
    [InlineData("rope-snaps", 0)]
    [InlineData("arena-bought", -1)]
    [InlineData("arena-video", -1)]
    public void The_script_plays_from_the_title_menu_with_the_players_controls_only(string name, int wins)
    {
        var lines = Script(name);
        var play = lines.SkipWhile(l => l.Trim() != "click LoadMode").ToList();
        Assert.NotEmpty(play);
        foreach (var raw in play)
        {
            var line = raw.Trim();
            if (line.Length == 0 || line.StartsWith('#')) continue;
            Assert.Contains(line.Split(' ')[0], PlayerCommands);
        }

        using var game = TestGame.Real();
        game.Load(SceneIds.MainMenu);
        Assert.Null(ScriptRunner.RunHeadless(game.Run, lines, name + ".txt"));
        // The arena scripts end on the objective dialog, before any result.
        if (wins < 0) return;
        Assert.Equal(wins, game.Events.Count(e => e.Status == ProgressionStatus.Complete && e.Text == "Mode 4 Level 0"));
        Assert.Equal(wins == 0 ? 1 : 0, game.Events.Count(e => e.Status == ProgressionStatus.Fail));
    }
}
