using FarmGame.Engine.Content;

namespace FarmGame.Content;

/// <summary>
/// Prices and rewards from content/economy.json: the one place a coin amount is written, so every text
/// that states an amount is formatted from here and a designer changes a price in one line.
/// </summary>
public sealed record EconomyTable
{
    public const string FileName = "economy.json";
    private const int MaxAmount = 1_000_000;

    public int SeedPrice { get; init; } = 50;
    public int CareerWinBonus { get; init; } = 30;
    public int LevelRewardStep { get; init; } = 50;
    public int VideoReward { get; init; } = 50;
    public int TugRewardPerLevel { get; init; } = 50;
    public int TugCashAward { get; init; } = 500;
    public int FreeDriveCoin { get; init; } = 10;
    public int FreeDriveGoldenBale { get; init; } = 25;

    public static EconomyTable Load(string? folder = null) => Read(ContentReader.Load(Path.Combine(folder ?? ContentReader.DefaultFolder, FileName)));

    public static EconomyTable Read(ContentReader r) => new()
    {
        SeedPrice = r.Integer("career.seedPrice", 0, MaxAmount),
        CareerWinBonus = r.Integer("career.winBonus", 0, MaxAmount),
        LevelRewardStep = r.Integer("levelRewardStep", 0, MaxAmount),
        VideoReward = r.Integer("videoReward", 0, MaxAmount),
        TugRewardPerLevel = r.Integer("tugOfWar.rewardPerLevel", 0, MaxAmount),
        TugCashAward = r.Integer("tugOfWar.cashAward", 0, MaxAmount),
        FreeDriveCoin = r.Integer("freeDrive.coin", 0, MaxAmount),
        FreeDriveGoldenBale = r.Integer("freeDrive.goldenBale", 0, MaxAmount),
    };
}
