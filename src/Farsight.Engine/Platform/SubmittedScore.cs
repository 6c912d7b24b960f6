namespace Farsight.Engine.Platform;

/// <summary>One score handed to a leaderboard.</summary>
public readonly record struct SubmittedScore(string BoardId, long Score);
