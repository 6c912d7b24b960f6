using Farsight.Engine.Core;

namespace Farsight.Game.Match;

/// <summary>
/// One job of the match controller (the scoreboard, the kill feed, the banners, the chat, the
/// network watch, spawning, the death book, the battle-royale steps): a component beside
/// <see cref="GameManager"/> on its entity, reading the match's fields and references from it.
/// </summary>
public abstract class MatchPart : Component
{
    private GameManager? _hub;

    /// <summary>The match controller this part works for.</summary>
    protected GameManager Hub => _hub ??= GetComponent<GameManager>()
        ?? throw new InvalidOperationException($"{GetType().Name} needs a GameManager on its entity");

    /// <summary>Follows every death the book records (for the HUD parts that show one).</summary>
    protected void FollowDeaths(Action<DeathRecord> follow)
    {
        if (GetComponent<DeathBook>() is { } book)
            book.Booked += follow;
    }
}
