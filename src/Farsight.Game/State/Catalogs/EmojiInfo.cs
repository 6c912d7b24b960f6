namespace Farsight.Game.State.Catalogs;

/// <summary>Pictures of the in-match emoji, as resource paths.</summary>
public sealed class EmojiInfo
{
    /// <summary>The emoji the player can send, index = emoji id.</summary>
    public required IReadOnlyList<string> emojiSprite { get; init; }

    /// <summary>Reactions of a bot that died; one is drawn at random.</summary>
    public required IReadOnlyList<string> deadSprites { get; init; }

    /// <summary>Reactions of a bot that scored a kill; one is drawn at random.</summary>
    public required IReadOnlyList<string> killSprites { get; init; }
}
