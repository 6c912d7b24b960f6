using Farsight.Game.Match;
using Farsight.Game.State;

namespace Farsight.Tests.Match;

/// <summary>The emoji over a plate: reactions and chat shown at their own moments, side by side.</summary>
public sealed class EmojiTests
{
    [Fact]
    public void Reactions_and_chat_started_together_each_show_at_their_moment_and_a_later_chat_shows_its_own_picture()
    {
        var m = MatchSetup.Start(GameTypes.Solo);
        m.CalmBots();
        var emoji = m.Game.Catalogs.Emoji;
        var health = m.HealthOf(0);
        var plate = health.playerCanvas!;
        // A kill reaction (after 0.5 s), a death reaction (after 1 to 2 s) and a chat emoji (at once), all waiting at the same time.
        health.StartRoutine(plate.PlayerShowEmoji(0, 1));
        health.StartRoutine(plate.PlayerShowEmoji(0, 2));
        health.StartRoutine(plate.PlayerShowEmoji(0, 0));
        Assert.Equal(emoji.emojiSprite[0], plate.EmojiShown);
        m.Run(0.6);
        Assert.Contains(plate.EmojiShown, emoji.killSprites);
        m.Run(1.5);
        Assert.Contains(plate.EmojiShown, emoji.deadSprites);

        foreach (var id in new[] { 3, 5 })
        {
            health.StartRoutine(plate.PlayerShowEmoji(id, 0));
            Assert.Equal(emoji.emojiSprite[id], plate.EmojiShown);
        }
        m.Run(PlayerCanvas.EmojiShowTime + 0.1);
        Assert.Null(plate.EmojiShown);
    }
}
