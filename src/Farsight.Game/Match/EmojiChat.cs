namespace Farsight.Game.Match;

/// <summary>
/// The emoji chat: one button per emoji of the catalog, the chat button that opens and closes the
/// panel, the emoji over the sender's head, and the 3 s cooldown the chat button's fill shows.
/// </summary>
public sealed class EmojiChat : MatchPart
{
    public const float ChatCooldownSeconds = 3f;

    /// <summary>One button per emoji of the catalog.</summary>
    public void CreateEmojiBox()
    {
        var gm = Hub;
        if (gm.emoji == null || gm.emojiItem == null)
            return;
        for (var k = 0; k < gm.emoji.emojiSprite.Count; k++)
        {
            var button = HudRows.CreateUnder(World, gm.emojiItem, gm.emojiPanel);
            if (button.GetComponent<EmojiItem>() is { } e)
            {
                e.emojiId = k;
                e.ShowSprite(gm.emoji.emojiSprite[k]);
            }
        }
    }

    /// <summary>The chat button: opens or closes the panel, except while the cooldown runs.</summary>
    public void ShowEmojiBox()
    {
        var gm = Hub;
        if (gm.emojiWait || gm.emojiPanel == null)
            return;
        gm.emojiPanel.SetActive(!gm.emojiPanel.ActiveSelf);
        gm.ClickSound();
    }

    /// <summary>Shows the emoji over the combatant and starts the chat cooldown.</summary>
    public void ShowEmoji(int playerId, int emojiId)
    {
        var gm = Hub;
        gm.emojiWait = true;
        if (gm.AliveCombatant(playerId)?.GetComponent<PlayerCanvas>() is { } plate)
            StartRoutine(plate.PlayerShowEmoji(emojiId, 0));
    }

    protected override void FixedUpdate(float step)
    {
        var gm = Hub;
        if (!gm.emojiWait)
            return;
        if (gm.emojiTimer < ChatCooldownSeconds)
        {
            gm.emojiTimer += step;
            SetChatFill(gm.emojiTimer / ChatCooldownSeconds);
        }
        // Reaching 3 s exactly ends the cooldown too, so it can never stay stuck.
        if (gm.emojiTimer >= ChatCooldownSeconds)
        {
            gm.emojiTimer = 0f;
            SetChatFill(1f);
            gm.emojiWait = false;
        }
    }

    private void SetChatFill(float fill)
    {
        if (Hub.chatButton is { } button)
            button.FillAmount = fill;
    }
}
