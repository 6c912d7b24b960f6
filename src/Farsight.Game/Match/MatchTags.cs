namespace Farsight.Game.Match;

/// <summary>Tags the level content carries for the match.</summary>
public static class MatchTags
{
    /// <summary>A spawn point of the level.</summary>
    public const string SpawnHere = "spawnhere";

    /// <summary>A podium point, named "spawn1" to "spawn3".</summary>
    public const string RankingSpawn = "rankingspawn";

    /// <summary>The battle-royale safe-zone volume.</summary>
    public const string SafeZone = "safezone";

    /// <summary>A possible end point of the battle-royale circle.</summary>
    public const string CircleSpawn = "circlespawn";

    /// <summary>The ground a supply crate lands on.</summary>
    public const string PlaneFloor = "planefloor";

    /// <summary>Every combatant's body.</summary>
    public const string Player = "Player";
}
