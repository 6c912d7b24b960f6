namespace Farsight.Game.Menu;

/// <summary>
/// A game type to play as soon as the main menu has started, as if its mode button had been
/// pressed (the command line's --play), for <see cref="Matches"/> matches in a row (--matches). A
/// single match is played once: later visits of the menu stay in the menu. In a series the results
/// go on by themselves to the menu, which starts the next match, and the game ends after the last.
/// </summary>
public sealed class MenuAutoPlay
{
    public MenuAutoPlay(int gameType, int matches = 1)
    {
        ArgumentOutOfRangeException.ThrowIfLessThan(matches, 1);
        GameType = gameType;
        Matches = matches;
    }

    public int GameType { get; }

    /// <summary>How many matches to play.</summary>
    public int Matches { get; }

    /// <summary>Matches started so far.</summary>
    public int Started { get; private set; }

    /// <summary>True once the menu has acted on it.</summary>
    public bool Used => Started > 0;

    /// <summary>More than one match: the results do not wait for a button.</summary>
    public bool IsSeries => Matches > 1;

    /// <summary>Every match of a series has been started.</summary>
    public bool IsFinished => Started >= Matches;

    /// <summary>The game type to play now, while matches are left; null afterwards.</summary>
    public int? Take()
    {
        if (IsFinished)
            return null;
        Started++;
        return GameType;
    }
}
