namespace Farsight.Game.Match;

/// <summary>Physics layers of a match.</summary>
public static class MatchLayers
{
    /// <summary>Level geometry: walls, floors, crates of the level.</summary>
    public const int Level = 0;

    /// <summary>The ground of a map: walked on, but no wall for sight lines.</summary>
    public const int Ground = 1;

    /// <summary>Combatant bodies; they pass through each other but not through the level.</summary>
    public const int Combatant = 2;

    /// <summary>Supply crates: they land on the level and touch bodies, but stop no bullet and block no sight.</summary>
    public const int Crates = 3;

    /// <summary>Trigger volumes of the match (safe zone), seen by every body.</summary>
    public const int Volumes = 4;
}
