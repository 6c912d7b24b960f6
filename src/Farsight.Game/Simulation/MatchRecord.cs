namespace Farsight.Game.Simulation;

/// <summary>What one simulated match came to: the player's figures, what the profile was paid, and every rule it broke.</summary>
public sealed class MatchRecord
{
    public MatchRecord(SimulatedMatch match) => Match = match;

    public SimulatedMatch Match { get; }

    /// <summary>The fight began (the lobby filled and the map loaded).</summary>
    public bool Started { get; set; }

    /// <summary>The results came (the podium paid the match out).</summary>
    public bool Finished { get; set; }

    /// <summary>Game time the whole run took: lobby, match and results.</summary>
    public double SimulatedSeconds { get; set; }

    /// <summary>Seconds from the start of the fight to its end.</summary>
    public double LengthSeconds { get; set; }

    public int Kills { get; set; }

    public int Deaths { get; set; }

    public int Headshots { get; set; }

    public int NoScopes { get; set; }

    /// <summary>The player's place: 1 is first on the final scoreboard (in battle royale, the place the match gave).</summary>
    public int Place { get; set; }

    public bool Won { get; set; }

    /// <summary>Change of the ELO score as shown (stored units times 3).</summary>
    public int EloChange { get; set; }

    public int Gold { get; set; }

    public int Gems { get; set; }

    public int Xp { get; set; }

    /// <summary>The player's deaths that came within <see cref="MatchWatch.SpawnGraceSeconds"/> of a spawn.</summary>
    public int SpawnDeaths { get; set; }

    /// <summary>Deaths of every combatant in the match.</summary>
    public int AllDeaths { get; set; }

    /// <summary>Deaths of every combatant outside the safe zone (battle royale).</summary>
    public int ZoneDeaths { get; set; }

    /// <summary>Broken rules and faults, each a line; empty for a sound match.</summary>
    public List<string> Problems { get; } = new();
}
