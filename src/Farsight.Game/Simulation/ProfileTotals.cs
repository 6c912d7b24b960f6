using Farsight.Game.State.Profile;

namespace Farsight.Game.Simulation;

/// <summary>The profile's lifetime counters and balances at one moment, read from the running world's profile.</summary>
public readonly record struct ProfileTotals(
    int Kills, int Headshots, int NoScopes, int Deads, int Scores, int GameCount, int Gold, int Gems, int Xp, int Elo)
{
    public static ProfileTotals Read() => new(
        Prefs.PlayerKills, Prefs.PlayerHeadshots, Prefs.PlayerNoScopes, Prefs.PlayerDeads, Prefs.PlayerScores,
        Prefs.GameCount, Prefs.GameG, Prefs.GameD, Prefs.Trophy, Prefs.GameR);
}
