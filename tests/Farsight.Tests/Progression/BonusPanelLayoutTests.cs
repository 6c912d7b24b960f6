/*
 * Ends a match, continues to the bonus panel and inspects the widgets that are active there. The
 * layout test sets the window size, lets the world run so that the rectangles settle, and then
 * checks that everything stays inside the card and that no two blocks overlap. The other tests
 * cover the note shown when no level is reached and the pictures and names on the reward cards.
 * Inside and Overlap share a half-unit tolerance, so rounding at an edge does not fail a case.
 */
using Farsight.Engine.Core;
using Farsight.Engine.Input;
using Farsight.Engine.UI;
using Farsight.Game.State;
using Farsight.Game.State.Profile;

namespace Farsight.Tests.Progression;

/// <summary>The bonus panel after a match reads as one card on every window: nothing leaves it, nothing covers anything else.</summary>
public sealed class BonusPanelLayoutTests : IDisposable
{
    public void Dispose() => GameState.Reset();

    /// <summary>
    /// Gives eight cases: four window shapes from 4:3 to ultra-wide, each once with the cards a Duo
    /// match leaves and once with the remaining cards forced on.
    /// </summary>
    public static TheoryData<int, int, int, bool> Windows()
    {
        var cases = new TheoryData<int, int, int, bool>();
        foreach (var (w, h) in new[] { (1280, 720), (1024, 768), (2560, 1080), (1920, 1080) })
        {
            cases.Add(GameTypes.Duo, w, h, false);
            cases.Add(GameTypes.Further2, w, h, true);
        }
        return cases;
    }

    /// <summary>
    /// A match whose XP passes five reward levels at once (every kind of level reward), and then with
    /// every card of the panel shown, as the fullest panel a match can leave.
    /// </summary>
    [Theory]
    [MemberData(nameof(Windows))]
    public void The_panel_keeps_its_bars_rows_and_cards_apart_inside_one_card_on_the_screen(int gameType, int width, int height, bool everyCard)
    {
        var start = ResultsMatch.Start(gameType, g => Prefs.Trophy = 160);
        // The score array is sized from the live player list, because the number of players
        // depends on the game type. Player 0 gets 2 and the others 0.
        var m = start.Scores(Enumerable.Range(0, GameState.playerScores.Count).Select(k => k == 0 ? 2 : 0).ToArray()).End();
        // The layout takes its window size from this input service, so it has to be set before the
        // world runs again and the rectangles are read.
        m.World.Services.Set(new InputState { ScreenWidth = width, ScreenHeight = height });
        m.Results.ContinueScene();
        var bonus = m.Bonus;
        Assert.True(bonus.Entity.ActiveInHierarchy);
        var levelBoxes = new[] { bonus.goldTrophyBox, bonus.gemTrophyBox, bonus.goldVipTrophyBox, bonus.gemVipTrophyBox, bonus.awpVipTrophyBox };
        Assert.All(levelBoxes, b => Assert.True(b!.ActiveSelf, $"{b.Name} not shown for five levels reached"));
        Assert.False(bonus.noLevelRewardNote!.ActiveSelf);
        if (everyCard)
        {
            // These cards are switched on directly, not earned, to get the fullest panel.
            foreach (var box in new[] { bonus.goldVipBonusBox, bonus.gemVipBonusBox, bonus.eloBox })
                box!.SetActive(true);
        }
        HeadlessHost.Run(m.World, 0.2);

        var card = bonus.Entity.Transform.Children.Select(c => c.Entity).Single(e => e.Name == "BonusCard").GetComponent<RectTransform>()!;
        var cardRect = card.ScreenRect;
        Assert.True(Inside(cardRect, new UiRect(0f, 0f, width, height)), $"the card at {cardRect} leaves the {width}x{height} window");
        // Full alpha keeps whatever lies behind the card from showing through.
        Assert.Equal(255, card.Entity.GetComponent<Image>()!.Color.A);

        // Covers nested widgets at every depth, not just the card's direct children, so a label
        // that sticks out of its box is caught as well.
        foreach (var widget in card.Entity.GetComponentsInChildren<RectTransform>().Where(r => r.Entity.ActiveInHierarchy))
            Assert.True(Inside(widget.ScreenRect, cardRect), $"{widget.Entity.Name} at {widget.ScreenRect} leaves the card at {cardRect}");

        // The parts of the card, each a block of its own: title, both bars, the row titles, every card shown, the menu button.
        var blocks = card.Entity.Transform.Children.Select(c => c.Entity)
            .Where(e => e.ActiveSelf && e.Name is not ("BonusCardEdge" or "RadialImg" or "LevelRewards" or "Bonuses"))
            .Concat(new[] { "LevelRewards", "Bonuses" }.SelectMany(row => Child(card.Entity, row).Transform.Children.Select(c => c.Entity).Where(e => e.ActiveSelf)))
            .Select(e => (e.Name, e.GetComponent<RectTransform>()!.ScreenRect))
            .ToList();
        // Makes sure the list really holds the bonus cards; an empty or wrongly gathered list
        // would pass the overlap loop without testing anything.
        Assert.Contains(blocks, b => b.Name == "OnlineBonusBox");
        // Starting b at a + 1 compares each pair once and never a block with itself.
        for (var a = 0; a < blocks.Count; a++)
        {
            for (var b = a + 1; b < blocks.Count; b++)
                Assert.False(Overlap(blocks[a].ScreenRect, blocks[b].ScreenRect), $"{blocks[a].Name} at {blocks[a].ScreenRect} overlaps {blocks[b].Name} at {blocks[b].ScreenRect} on {width}x{height}");
        }
    }

    [Fact]
    public void A_match_that_reaches_no_new_level_says_so_instead_of_an_empty_row()
    {
        // Five zero scores on a profile without raised trophies reach no new level.
        var m = ResultsMatch.Start(GameTypes.Solo).Scores([0, 0, 0, 0, 0]).End();
        m.Results.ContinueScene();
        HeadlessHost.Run(m.World, 0.1);

        Assert.False(m.Bonus.AnyLevelReward());
        Assert.True(m.Bonus.noLevelRewardNote!.ActiveInHierarchy);
    }

    [Fact]
    public void A_rifle_skin_reward_shows_the_skins_picture_and_name_and_currencies_their_own_pictures()
    {
        var m = ResultsMatch.Start(GameTypes.Solo, g => Prefs.Trophy = 160).Scores([0, 0, 0, 0, 0]).End();
        var bonus = m.Bonus;
        var items = m.Area.item!;
        // The entry at index 4 is the skin's number; it selects both the sprite path and the item
        // name.
        var skin = m.Area.rewards!.vipReward[4];

        Assert.Equal("Awps/Sprites/" + skin, bonus.awpVipTrophtImg!.Sprite);
        Assert.Equal("AWP " + items.itemName[skin], bonus.awpVipTrophyText!.PlainText);
        foreach (var box in new[] { bonus.goldTrophyBox!, bonus.gemTrophyBox!, bonus.goldVipBonusBox!, bonus.gemVipBonusBox! })
        {
            // The picture's name comes from the box's name with "Box" cut off: "OnlineBonusBox"
            // would give "OnlineBonusImg". Renaming one without the other breaks this lookup.
            var picture = Child(box, box.Name[..^"Box".Length] + "Img").GetComponent<Image>()!;
            Assert.False(string.IsNullOrEmpty(picture.Sprite), $"{box.Name} shows no picture");
        }
    }

    /// <summary>
    /// Looks at direct children only and throws when the name is missing or appears twice.
    /// </summary>
    private static Entity Child(Entity parent, string name) =>
        parent.Transform.Children.Select(c => c.Entity).Single(e => e.Name == name);

    /// <summary>
    /// Allows half a unit on each side: against an outer edge at 0, an inner edge at -0.4 passes
    /// and one at -0.6 does not.
    /// </summary>
    private static bool Inside(UiRect inner, UiRect outer) =>
        inner.X >= outer.X - 0.5f && inner.Y >= outer.Y - 0.5f && inner.XMax <= outer.XMax + 0.5f && inner.YMax <= outer.YMax + 0.5f;

    /// <summary>
    /// Rectangles must intrude by more than half a unit on both axes to count. If a ends at 100, b
    /// starting at 99.5 does not overlap it, but b starting at 99.4 does.
    /// </summary>
    private static bool Overlap(UiRect a, UiRect b) =>
        a.X < b.XMax - 0.5f && b.X < a.XMax - 0.5f && a.Y < b.YMax - 0.5f && b.Y < a.YMax - 0.5f;
}
