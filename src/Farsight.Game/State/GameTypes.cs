namespace Farsight.Game.State;

/// <summary>The game types whose role the code fixes; the index into every mode-catalog array.</summary>
public static class GameTypes
{
    public const int Solo = 0;
    public const int TeamFight = 1;

    /// <summary>A further type; its rules come from the mode catalog (ours: ranked free-for-all).</summary>
    public const int Further2 = 2;

    /// <summary>A further type; its rules come from the mode catalog (ours: ranked team fight).</summary>
    public const int Further3 = 3;

    public const int Tutorial = 4;
    public const int Duo = 5;
    public const int BattleRoyale = 6;

    /// <summary>How many game types the mode catalog must describe at least.</summary>
    public const int Count = 7;
}
