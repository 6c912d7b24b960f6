namespace Farsight.Game.State;

/// <summary>The team setting of a game type (<c>gameMode</c>).</summary>
public static class GameModes
{
    /// <summary>Every combatant for himself.</summary>
    public const int FreeForAll = 0;

    /// <summary>Two teams, 0 and 1.</summary>
    public const int TwoTeams = 1;
}
