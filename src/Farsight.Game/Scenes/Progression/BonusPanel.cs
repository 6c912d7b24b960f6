/*
 * Builds the bonus card shown after a match and returns the BonusCanvas that holds references to
 * its changeable parts. Build works from the top of the card down: two progress bars from
 * RankScreen.Bar, then two rows made by Row and filled by Reward and EloBox. Those helpers return
 * small records of the parts they made, which Build copies into BonusCanvas at the end. Cards
 * start hidden and their texts blank, except the advert bonus, so whoever opens the panel must
 * fill in and activate the ones that apply.
 */
using System.Numerics;
using Farsight.Engine.Core;
using Farsight.Engine.UI;
using Farsight.Game.Progression;
using Farsight.Game.Theme;

namespace Farsight.Game.Scenes.Progression;

/// <summary>
/// The post-match bonus panel, hidden until the player continues: on a dimmed screen, one card with the
/// title, the rank and reward bars, a row of the level rewards the match reached, a row of the bonuses
/// (VIP bonus, ELO change, advert bonus) and the menu button. Each row packs the cards it shows in its middle.
/// </summary>
public static class BonusPanel
{
    /// <summary>The card, in reference units; it fits the 1920×1080 canvas with a margin.</summary>
    public static readonly Vector2 CardSize = new(1400f, 1000f);

    /// <summary>
    /// Also sets the height of both rows, so a taller card makes the rows taller and the offsets in
    /// Build must move with it.
    /// </summary>
    private static readonly Vector2 RewardSize = new(220f, 230f);
    /// <summary>
    /// Wider than the other cards to hold a skin's name and picture, but equally high so that it
    /// fits the same row.
    /// </summary>
    private static readonly Vector2 SkinSize = new(380f, 230f);
    /// <summary>
    /// Leaves 40 units on each side of the 1400 wide card.
    /// </summary>
    private const float RowWidth = 1320f;

    /// <summary>
    /// Returns the component on the panel's root entity, so a caller opens the panel with
    /// SetActive(true) on the result's Entity. The onMenu action goes straight to the menu button;
    /// nothing here hides the panel when it runs.
    /// </summary>
    public static BonusCanvas Build(Entity parent, Action onMenu)
    {
        var world = parent.World;
        return world.Construct(() =>
        {
            var panel = UiKit.Panel(parent, "BonusCanvas", ProgressionLooks.BonusDim).Fill().Entity;
            panel.SetActive(false);
            var card = UiKit.Panel(panel, "BonusCard", ProgressionLooks.Card).At(UiAlign.MiddleCenter, Vector2.Zero, CardSize).Entity;
            UiKit.Panel(card, "BonusCardEdge", ProgressionLooks.CardEdge).Fill();
            var radial = UiKit.Picture(card, "RadialImg", null, ProgressionLooks.Glow).At(UiAlign.UpperCenter, new Vector2(0f, -270f), new Vector2(300f, 300f));
            UiKit.Label(card, "BonusTitleText", "MATCH REWARDS", ProgressionLooks.Headline).At(UiAlign.UpperCenter, new Vector2(0f, -20f), new Vector2(1300f, 84f));

            // Bar hands back the slider and its two texts; here both texts go to BonusCanvas, as
            // the current and the next rank.
            var (rankSlider, cur, next) = RankScreen.Bar(world, card, "RankSlider", new Vector2(0f, -112f), RowWidth);
            var (rewardSlider, rewardCaption, nextReward) = RankScreen.Bar(world, card, "RewardsSlider", new Vector2(0f, -176f), RowWidth);
            // The second bar comes from the same helper, so its texts are renamed to tell them
            // apart from the rank bar's. Its left text becomes a fixed caption and is not passed
            // to BonusCanvas; only the slider and the right text change later.
            nextReward.Entity.Name = "NextRewardTxt";
            rewardCaption.Entity.Name = "RewardsNowTxt";
            rewardCaption.Content = "NEXT REWARD";

            var levels = Row(card, "LevelRewards", "LevelRewardsTitleText", "LEVEL REWARDS", -256f);
            // Lies over the level row's area (304 to 534 below the card's top) but belongs to the
            // card, not the row, so the layout neither moves it nor makes room for it. It starts
            // visible and is handed over as noLevelRewardNote.
            var note = UiKit.Label(card, "NoLevelRewardText", "No new reward level this match", ProgressionLooks.Note.Aligned(UiAlign.MiddleCenter))
                .At(UiAlign.UpperCenter, new Vector2(0f, -400f), new Vector2(RowWidth, 60f)).Entity;
            var gold = Reward(levels, "GoldTrophy", "RewardFreeText", "FREE", ProgressionLooks.CoinPicture, Kind.Gold);
            var gem = Reward(levels, "GemTrophy", "RewardFreeText", "FREE", ProgressionLooks.GemPicture, Kind.Gems);
            var vipGold = Reward(levels, "GoldVipTrophy", "RewardVipText", "VIP", ProgressionLooks.CoinPicture, Kind.Gold);
            var vipGem = Reward(levels, "GemVipTrophy", "RewardVipText", "VIP", ProgressionLooks.GemPicture, Kind.Gems);
            // Has no picture at build time; the sprite, name and colour depend on the skin, as
            // ShowSample in ProgressionScenes sets them.
            var skin = Reward(levels, "AwpVipTrophy", "RewardVipText", "VIP", null, Kind.Skin);

            var bonuses = Row(card, "Bonuses", "BonusesTitleText", "BONUSES", -556f);
            var bonusGold = Reward(bonuses, "GoldVipBonus", "RewardVipBonusText", "VIP BONUS", ProgressionLooks.CoinPicture, Kind.Gold);
            var bonusGem = Reward(bonuses, "GemVipBonus", "RewardVipBonusText", "VIP BONUS", ProgressionLooks.GemPicture, Kind.Gems);
            var elo = EloBox(bonuses);
            var online = Reward(bonuses, "OnlineBonus", "OnlineBonusTitleText", "AD BONUS", ProgressionLooks.CoinPicture, Kind.Gold);
            // Shown from the start with a 0, unlike the other cards: BonusCanvas gets only this
            // card's text and not its box, so it has no field through which to activate it.
            online.Box.SetActive(true);
            online.Amount.Entity.Name = "OnlBonusText";
            online.Amount.Content = "0";

            UiKit.Button(card, "BonusMenuButton", "MENU", ProgressionLooks.Button.CaptionSized(FontSizes.Big), onMenu)
                .At(UiAlign.LowerCenter, new Vector2(0f, 30f), new Vector2(340f, 100f));

            // Added last, with its fields already set, because it needs the parts built above. A
            // new card must be listed here too, or BonusCanvas cannot reach it.
            return panel.AddComponent(new BonusCanvas
            {
                radialImg = radial,
                RankSlider = rankSlider,
                curRankTxt = cur,
                nextRankTxt = next,
                RewardsSlider = rewardSlider,
                nextRewardTxt = nextReward,
                goldTrophyBox = gold.Box, goldTrophyText = gold.Amount,
                gemTrophyBox = gem.Box, gemTrophyText = gem.Amount,
                goldVipTrophyBox = vipGold.Box, goldVipTrophyText = vipGold.Amount,
                gemVipTrophyBox = vipGem.Box, gemVipTrophyText = vipGem.Amount,
                awpVipTrophyBox = skin.Box, awpVipTrophyText = skin.Amount, awpVipTrophtImg = skin.Picture,
                goldVipBonusBox = bonusGold.Box, goldVipBonusText = bonusGold.Amount,
                gemVipBonusBox = bonusGem.Box, gemVipBonusText = bonusGem.Amount,
                eloBox = elo.Box,
                eloScoreText = elo.Score,
                eloUpImg = elo.Up,
                eloDownImg = elo.Down,
                onlBonusText = online.Amount,
                noLevelRewardNote = note,
            });
        });
    }

    /// <summary>
    /// Decides a card's size and its lower half: a coin or gem card has an amount and a unit, a
    /// skin card a larger picture and a name.
    /// </summary>
    private enum Kind { Gold, Gems, Skin }

    /// <summary>
    /// Amount holds the skin's name when the card is of kind Skin.
    /// </summary>
    private sealed record Card(Entity Box, Text Amount, Image Picture);

    /// <summary>A titled row whose cards stand side by side in its middle; hidden cards take no room.</summary>
    private static Entity Row(Entity card, string name, string titleName, string title, float top)
    {
        UiKit.Label(card, titleName, title, ProgressionLooks.RowTitle).At(UiAlign.UpperCenter, new Vector2(0f, top), new Vector2(RowWidth, 40f));
        // The cards start 48 below the title's top: 40 for the title and 8 of gap. With top at
        // -256 the title ends at -296 and the row runs from -304 to -534, clear of the next title
        // at -556.
        var row = UiKit.Box(card, name).Place(UiAlign.UpperCenter, new Vector2(0f, top - 48f), new Vector2(RowWidth, RewardSize.Y)).Entity;
        // Two visible cards of 220 with the spacing of 20 take 460 of the 1320 units, which leaves
        // 430 on either side.
        row.AddComponent(new HorizontalLayout { Spacing = 20f, ChildAlignment = UiAlign.MiddleCenter });
        return row;
    }

    /// <summary>
    /// A hidden reward card: what it comes from on top (free, VIP, bonus), the coin, gem or skin picture,
    /// the amount (or the skin's name), and what the amount is in (gold, gems).
    /// </summary>
    private static Card Reward(Entity row, string name, string captionName, string caption, string? sprite, Kind kind)
    {
        var size = kind == Kind.Skin ? SkinSize : RewardSize;
        // The position is only a start value, as the row's HorizontalLayout places the card; the
        // size is what counts.
        var box = UiKit.Panel(row, name + "Box", ProgressionLooks.RewardBox).At(UiAlign.MiddleCenter, Vector2.Zero, size).Entity;
        box.SetActive(false);
        UiKit.Label(box, captionName, caption, ProgressionLooks.CardCaption).At(UiAlign.UpperCenter, new Vector2(0f, -8f), new Vector2(size.X - 16f, 36f));
        // Skin cards leave here, without a unit line and without using the sprite argument.
        if (kind == Kind.Skin)
        {
            var picture = UiKit.Picture(box, name + "Img", null, ProgressionLooks.Picture, keepAspect: true).At(UiAlign.UpperCenter, new Vector2(0f, -48f), new Vector2(size.X - 30f, 110f));
            var skinName = UiKit.Label(box, name + "Txt", "", ProgressionLooks.SkinName).At(UiAlign.LowerCenter, new Vector2(0f, 10f), new Vector2(size.X - 20f, 64f));
            return new Card(box, skinName, picture);
        }
        var face = UiKit.Picture(box, name + "Img", sprite, ProgressionLooks.Picture, keepAspect: true).At(UiAlign.UpperCenter, new Vector2(0f, -48f), new Vector2(96f, 96f));
        var amount = UiKit.Label(box, name + "Txt", "", ProgressionLooks.CardAmount).At(UiAlign.UpperCenter, new Vector2(0f, -146f), new Vector2(size.X - 16f, 46f));
        // Only Gold and Gems get this far, so anything that is not Gold is captioned as gems; a
        // new Kind needs its own case here.
        var (kindName, kindText) = kind == Kind.Gold ? ("RewardGoldKindText", "GOLD") : ("RewardGemsKindText", "GEMS");
        UiKit.Label(box, kindName, kindText, ProgressionLooks.CardKind).At(UiAlign.LowerCenter, new Vector2(0f, 8f), new Vector2(size.X - 16f, 32f));
        return new Card(box, amount, face);
    }

    /// <summary>
    /// Keeps the two arrows apart so that the caller can activate the one that matches the sign of
    /// the change.
    /// </summary>
    private sealed record EloParts(Entity Box, Text Score, Entity Up, Entity Down);

    /// <summary>The ELO change of a ranked match: an arrow up or down over the change.</summary>
    private static EloParts EloBox(Entity row)
    {
        var elo = UiKit.Panel(row, "EloBox", ProgressionLooks.RewardBox).At(UiAlign.MiddleCenter, Vector2.Zero, RewardSize).Entity;
        elo.SetActive(false);
        UiKit.Label(elo, "EloTitleText", "ELO", ProgressionLooks.CardCaption).At(UiAlign.UpperCenter, new Vector2(0f, -8f), new Vector2(RewardSize.X - 16f, 36f));
        // Both arrows sit in the same spot and start hidden, so only one should be activated at a
        // time, along with the box itself.
        var up = Arrow(elo, "EloUpImg", ProgressionLooks.Rising, -90f);
        var down = Arrow(elo, "EloDownImg", ProgressionLooks.Sinking, 90f);
        up.SetActive(false);
        down.SetActive(false);
        var score = UiKit.Label(elo, "EloScoreText", "", ProgressionLooks.CardAmount).At(UiAlign.UpperCenter, new Vector2(0f, -146f), new Vector2(RewardSize.X - 16f, 46f));
        return new EloParts(elo, score, up, down);
    }

    /// <summary>
    /// Draws both directions from one shape: the rotations passed in, -90 and 90, are half a turn
    /// apart.
    /// </summary>
    private static Entity Arrow(Entity box, string name, PanelStyle look, float rotation)
    {
        var arrow = UiKit.Picture(box, name, null, look).At(UiAlign.UpperCenter, new Vector2(0f, -40f), new Vector2(120f, 120f));
        arrow.Shape = ImageShape.Arrow;
        arrow.Rotation = rotation;
        return arrow.Entity;
    }
}
