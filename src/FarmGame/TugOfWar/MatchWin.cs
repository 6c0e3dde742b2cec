namespace FarmGame.TugOfWar;

/// <summary>What a won match gives: the coins it pays and the match counter ("totalLevels") to keep.</summary>
public readonly record struct MatchWin(int Reward, int TotalLevels);
