using Farsight.Game.Combat;
using Farsight.Game.State;

namespace Farsight.Game.Match;

/// <summary>
/// The one place a death is booked: the victim's streak ends and its death counts, the killer's
/// streak, score and team score grow, the player's own counters take the kill's kind or his death.
/// The HUD parts (scoreboard, kill feed, banners, death box) follow <see cref="Booked"/>.
/// </summary>
public sealed class DeathBook : MatchPart
{
    /// <summary>Raised once for every booked death, after the counts have changed.</summary>
    public event Action<DeathRecord>? Booked;

    /// <summary>Books a kill by a shot of <paramref name="killer"/> for <paramref name="amount"/> damage.</summary>
    public DeathRecord BookKill(int victim, int killer, float amount, bool noScope)
    {
        var gm = Hub;
        SetStreak(victim, 0);
        RosterEntry.Of(victim).AddDeath();
        var streak = GrowStreak(killer);
        var killType = DeathRecord.None;
        if (killer == 0)
        {
            killType = Health.KillTypeOf(amount, noScope);
            gm.playerStats[killType] += 1;
        }
        RosterEntry.Of(killer).AddScore();
        if (GameState.gameMode != GameModes.FreeForAll && RosterEntry.Of(killer).Team is var team and not RosterEntry.NoTeam
            && (uint)team < (uint)GameState.teamScores.Count)
            GameState.teamScores[team] += 1;
        if (victim == 0)
            gm.playerStats[3] += 1;
        var record = new DeathRecord(victim, killer, amount, streak, killType);
        Booked?.Invoke(record);
        return record;
    }

    /// <summary>Books a death outside the safe zone: nobody scores.</summary>
    public DeathRecord BookZoneDeath(int victim)
    {
        SetStreak(victim, 0);
        RosterEntry.Of(victim).AddDeath();
        var record = DeathRecord.Zone(victim);
        Booked?.Invoke(record);
        return record;
    }

    /// <summary>A death away from any match controller: only the roster's counts change.</summary>
    public static void BookOnRoster(int victim, int killer)
    {
        RosterEntry.Of(victim).AddDeath();
        if (killer != DeathRecord.None)
            RosterEntry.Of(killer).AddScore();
    }

    private void SetStreak(int id, int value)
    {
        if ((uint)id < (uint)Hub.playerCombos.Length)
            Hub.playerCombos[id] = value;
    }

    private int GrowStreak(int id) => (uint)id < (uint)Hub.playerCombos.Length ? ++Hub.playerCombos[id] : 0;
}
