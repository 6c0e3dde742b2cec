namespace FarmGame.TugOfWar;

/// <summary>The coin rules of a tug-of-war win.</summary>
public static class TugRewards
{
    /// <summary>50 coins per level number stored by the win dialog's next button (0 for the very first matches).</summary>
    public static int WinReward(int levelSelection) => (int)Math.Clamp((long)GameplayScript.RewardPerLevel * levelSelection, int.MinValue, int.MaxValue);
}
