using Farsight.Engine.Core;
using Farsight.Engine.UI;

namespace Farsight.Game.Match;

/// <summary>One button of the emoji panel: pressing it sends its emoji over the player.</summary>
public sealed class EmojiItem : Component
{
    public int emojiId;

    protected override void Awake() => GetComponent<Button>()?.OnClick.Add(CallEmoji);

    /// <summary>Shows the emoji picture on the button.</summary>
    public void ShowSprite(string sprite)
    {
        if (GetComponent<Image>() is { } image)
            image.Sprite = sprite;
    }

    /// <summary>The player sends this emoji.</summary>
    public void CallEmoji() => GameManager.i?.ShowEmoji(0, emojiId, 0);
}
