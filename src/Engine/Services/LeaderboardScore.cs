namespace Duskfall.Engine;

/// <summary>A score reported to a leaderboard.</summary>
public readonly record struct LeaderboardScore(string LeaderboardId, long Score);
