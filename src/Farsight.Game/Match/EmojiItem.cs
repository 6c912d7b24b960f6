using Farsight.Engine.Core;

namespace Farsight.Game.Match;

/// <summary>One button of the emoji panel.</summary>
public sealed class EmojiItem : Component
{
    public int emojiId;

    /// <summary>Resource path of the emoji picture.</summary>
    public string sprite = "";

    /// <summary>The player sends this emoji.</summary>
    public void CallEmoji() => GameManager.i?.ShowEmoji(0, emojiId, 0);
}
