namespace Farsight.Game.Menu;

/// <summary>
/// A game type to play as soon as the main menu has started, as if its mode button had been
/// pressed (the command line's --play). It is used once: later visits of the menu stay in the menu.
/// </summary>
public sealed class MenuAutoPlay
{
    public MenuAutoPlay(int gameType) => GameType = gameType;

    public int GameType { get; }

    /// <summary>True once the menu has acted on it.</summary>
    public bool Used { get; private set; }

    /// <summary>The game type to play now, once; null afterwards.</summary>
    public int? Take()
    {
        if (Used)
            return null;
        Used = true;
        return GameType;
    }
}
