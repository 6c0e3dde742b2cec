using FarmGame.Engine.Input;
using FarmGame.Engine.Services;
using FarmGame.Tests.Support;

namespace FarmGame.Tests.Career;

/// <summary>The career's task buttons played with their keys and pad buttons instead of the pointer.</summary>
public class TaskKeyTests
{
    /// <summary>A level's script with every button it clicks replaced by the key a keyboard player presses.</summary>
    private static readonly Dictionary<string, string[]> ByKey = new()
    {
        ["click PauseBtnClick"] = ["key ESCAPE"],
        // Resume has the focus; Restart is one to the left.
        ["click RetryBtnClicked"] = ["key LEFT", "key ENTER"],
        ["click CloseObjective"] = ["key ENTER"],
        ["click WaterBtnClickedOn"] = ["key R"],
        ["click WheatBtnClickedOn"] = ["key R"],
        ["click BuyBtnForWheat"] = ["key B"],
        ["click YesBtnForWheatBuyFunction"] = ["key ENTER"],
        ["click MessageAfterBuyingOk"] = ["key ENTER"],
    };

    private static readonly Dictionary<string, string[]> ByPad = new()
    {
        ["click PauseBtnClick"] = ["pad Start"],
        ["click RetryBtnClicked"] = ["pad DpadLeft", "pad FaceDown"],
        ["click CloseObjective"] = ["pad FaceDown"],
        ["click WaterBtnClickedOn"] = ["pad LeftShoulder"],
        ["click WheatBtnClickedOn"] = ["pad LeftShoulder"],
        ["click BuyBtnForWheat"] = ["pad FaceDown"],
        ["click YesBtnForWheatBuyFunction"] = ["pad FaceDown"],
        ["click MessageAfterBuyingOk"] = ["pad FaceDown"],
    };

    [Theory]
    [InlineData(1, "keys")]   // watering: the sprayer switch
    [InlineData(2, "keys")]   // sowing: the seed shop, its question and message, the spreader switch
    [InlineData(1, "pad")]
    [InlineData(2, "pad")]
    public void A_level_is_won_with_its_task_keys(int level, string device)
    {
        var table = device == "keys" ? ByKey : ByPad;
        var lines = File.ReadAllLines(CareerLevelScriptTests.ScriptPath(level))
            .SelectMany(l => table.TryGetValue(l.Trim(), out var keys) ? keys : new[] { l })
            .ToArray();
        Assert.DoesNotContain(lines, l => l.TrimStart().StartsWith("click ", StringComparison.Ordinal));
        using var game = TestGame.Real();
        game.Load(SceneIds.Career);
        game.Frame();
        game.Do(lines);
        Assert.Equal((ProgressionStatus.Complete, $"Mode 1 Level {level + 1}"), game.Events.Last());
    }

    [Theory]
    [InlineData("F", null)]
    [InlineData(null, GamepadButton.RightShoulder)]
    public void The_cutter_runs_while_its_key_or_pad_button_is_held(string? key, GamepadButton? pad)
    {
        using var game = TestGame.Real();
        game.Load(SceneIds.Career);
        game.Frame();
        var lines = File.ReadAllLines(CareerLevelScriptTests.ScriptPath(3));
        // Up to the press of the cutter, as the level's own script plays it.
        game.Do(lines.TakeWhile(l => !l.StartsWith("press HarvesterBtnClicked", StringComparison.Ordinal)).ToArray());
        var input = game.Run.Input;
        void Set(bool down)
        {
            if (key != null) input.SetKey(Enum.Parse<Key>(key), down);
            if (pad is GamepadButton p) input.SetGamepadButton(p, down);
        }
        Set(true);
        game.Frames(3);
        game.Do("expect-active HarvesterButtonOff");
        Set(false);
        game.Frames(2);
        game.Do("expect-active HarvesterButtonOn");
    }
}
