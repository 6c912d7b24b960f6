/*
 * Defines how list entries of the scoreboard, the rank list and the reward track are built. Each
 * template holds a name and a function that builds one entry in the given world, attaches an item
 * component with references to the changeable parts, and returns the root entity. The entries
 * carry no real data: texts start blank or at 0, and the item component is the way to fill them.
 * RewardRow builds its five reward boxes through RewardBox, which is public and can be anchored
 * elsewhere too.
 */
using System.Numerics;
using Farsight.Engine.Core;
using Farsight.Engine.Graphics;
using Farsight.Engine.UI;
using Farsight.Game.Match;
using Farsight.Game.Progression;
using Farsight.Game.Theme;

namespace Farsight.Game.Scenes.Progression;

/// <summary>The list entries of the results and the progression screens.</summary>
public static class ProgressionTemplates
{
    /// <summary>
    /// These names pass on theme colours, so a change in Palette reaches their users without an
    /// edit here.
    /// </summary>
    public static readonly Rgba RowColour = Palette.ListRow;
    public static readonly Rgba Gold = Palette.Gold;
    public static readonly Rgba Gem = Palette.GemBlue;
    public static readonly Rgba Tick = Palette.Reached;

    /// <summary>A row of the final scoreboard: place, badge, name on the player's colour, score.</summary>
    public static Template FinalScoreRow { get; } = new("FinalScoreRow", world =>
    {
        // Across the 860 units the place takes 16 to 76, the badge 84 to 140, the name 156 to 676
        // and the score 720 to 840. Widening one column means shifting its neighbours.
        var bg = UiKit.Entry(world, "FinalScoreRow", ProgressionLooks.Row, new Vector2(860f, 64f));
        var row = bg.Entity;
        var place = UiKit.Label(row, "Place", "", ProgressionLooks.RowPlace).At(UiAlign.MiddleLeft, new Vector2(16f, 0f), new Vector2(60f, 56f));
        var badge = Picture(row, "Rank", null, ProgressionLooks.Picture, UiAlign.MiddleLeft, new Vector2(84f, 0f), new Vector2(56f, 56f));
        var name = UiKit.Label(row, "Name", "", ProgressionLooks.RowName).At(UiAlign.MiddleLeft, new Vector2(156f, 0f), new Vector2(520f, 56f));
        var score = UiKit.Label(row, "Score", "0", ProgressionLooks.RowScore).At(UiAlign.MiddleRight, new Vector2(-20f, 0f), new Vector2(120f, 56f));
        // The background image is handed over along with the texts, so the row's look can be
        // changed for each player.
        row.AddComponent(new PlayerScoreItem { bg = bg, idText = place, rankImg = badge, playerText = name, playerScore = score });
        return row;
    });

    /// <summary>An entry of the rank list: badge beside the rank's name.</summary>
    public static Template RankBox { get; } = new("RankBoxItem", world =>
    {
        var bg = UiKit.Entry(world, "RankBoxItem", ProgressionLooks.LadderRow, new Vector2(1300f, 96f));
        var box = bg.Entity;
        var badge = Picture(box, "RankImg", null, ProgressionLooks.Picture, UiAlign.MiddleLeft, new Vector2(24f, 0f), new Vector2(84f, 84f));
        var name = UiKit.Label(box, "RankTxt", "", ProgressionLooks.RankName).At(UiAlign.MiddleLeft, new Vector2(130f, 0f), new Vector2(700f, 80f));
        // Carries the background as well as the badge and name, which lets a single rank's row be
        // set apart from the others.
        box.AddComponent(new RankBoxItem { bg = bg, rankImg = badge, rankTxt = name });
        return box;
    });

    /// <summary>A level of the reward track: reached marker and XP on the left, the free reward, then the VIP reward.</summary>
    public static Template RewardRow { get; } = new("RewardsItem", world =>
    {
        var row = UiKit.Entry(world, "RewardsItem", ProgressionLooks.LadderRow, new Vector2(1300f, 150f)).Entity;
        // A strip 14 wide along the left edge, as high as the row; it stays hidden until the item
        // marks the level as reached.
        var reached = UiKit.Panel(row, "LevelOk", ProgressionLooks.ReachedMark).At(UiAlign.MiddleLeft, new Vector2(0f, 0f), new Vector2(14f, 150f)).Entity;
        reached.SetActive(false);
        var xp = UiKit.Label(row, "NeedXpTxt", "", ProgressionLooks.LevelXp).At(UiAlign.MiddleLeft, new Vector2(36f, 0f), new Vector2(260f, 80f));

        UiKit.Label(row, "RewardFreeText", "FREE", ProgressionLooks.Track).At(UiAlign.MiddleLeft, new Vector2(320f, 0f), new Vector2(120f, 60f));
        // The free gold and gem boxes share one slot, 450 to 750, and both start hidden.
        // Activating both on the same level would draw one over the other.
        var (goldBox, goldTxt, goldTick, _) = RewardBox(world, row, "UserGold", new Vector2(450f, 0f), Gold, ProgressionLooks.CoinPicture);
        var (gemBox, gemTxt, gemTick, _) = RewardBox(world, row, "UserGem", new Vector2(450f, 0f), Gem, ProgressionLooks.GemPicture);
        UiKit.Label(row, "RewardVipText", "VIP", ProgressionLooks.TrackVip).At(UiAlign.MiddleLeft, new Vector2(760f, 0f), new Vector2(120f, 60f));
        // The three VIP boxes share the slot from 890 to 1190 in the same way, so a level can show
        // one VIP reward at a time.
        var (vipGoldBox, vipGoldTxt, vipGoldTick, _) = RewardBox(world, row, "VipGold", new Vector2(890f, 0f), Gold, ProgressionLooks.CoinPicture);
        var (vipGemBox, vipGemTxt, vipGemTick, _) = RewardBox(world, row, "VipGem", new Vector2(890f, 0f), Gem, ProgressionLooks.GemPicture);
        // The null sprite makes RewardBox use the plain disc, here in white, until a skin's
        // picture is set. This is also the only call that keeps the returned picture, since the
        // coin and gem pictures stay as built.
        var (awpBox, awpTxt, awpTick, awpImg) = RewardBox(world, row, "VipAwp", new Vector2(890f, 0f), Palette.White, null);
        // Set after the call, because RewardBox gives every box the same amount style; the smaller
        // size lets longer text fit the 176 wide label.
        awpTxt.FontSize = FontSizes.Micro;
        // Replaces the corner radius that came with the disc look, which would not suit a skin's
        // picture.
        awpImg.CornerRadius = ProgressionLooks.SkinRadius;

        row.AddComponent(new RewardsItem
        {
            levelok = reached,
            needXpTxt = xp,
            usergoldBox = goldBox, userGoldtxt = goldTxt, userGoldTick = goldTick,
            usergemBox = gemBox, userGemtxt = gemTxt, userGemtick = gemTick,
            vipgoldBox = vipGoldBox, vipGoldtxt = vipGoldTxt, vipGoldTick = vipGoldTick,
            vipgemBox = vipGemBox, vipGemtxt = vipGemTxt, vipGemtick = vipGemTick,
            vipAwpBox = awpBox, vipAwptxt = awpTxt, vipAwpImg = awpImg, vipAwpTick = awpTick,
        });
        return row;
    });

    /// <summary>A hidden reward box: picture, amount and a tick in its corner (hidden too).</summary>
    public static (Entity Box, Text Amount, Entity Tick, Image Picture) RewardBox(World world, Entity parent, string name, Vector2 at, Rgba colour, string? sprite, UiAlign anchor = UiAlign.MiddleLeft)
    {
        // The colour counts only when sprite is null. The gold and gem boxes pass both, and there
        // the picture's own look is used.
        var box = UiKit.Panel(parent, name + "Box", ProgressionLooks.RewardBox).At(anchor, at, new Vector2(300f, 120f)).Entity;
        box.SetActive(false);
        // A picture shows in its own colours; without one (a skin not set yet) the box shows a disc of the colour.
        var face = sprite == null ? ProgressionLooks.Coin.Colored(colour) : ProgressionLooks.Picture;
        // Inside the 300 wide box the picture takes 12 to 102 and the amount 112 to 288, which
        // leaves the same margin of 12 on both sides.
        var picture = Picture(box, name + "Img", sprite, face, UiAlign.MiddleLeft, new Vector2(12f, 0f), new Vector2(90f, 90f));
        picture.PreserveAspect = true;
        var amount = UiKit.Label(box, name + "Txt", "", ProgressionLooks.Amount).At(UiAlign.MiddleLeft, new Vector2(112f, 0f), new Vector2(176f, 100f));
        var tick = UiKit.Panel(box, name + "Tick", ProgressionLooks.ReachedMark).At(UiAlign.UpperRight, new Vector2(-6f, -6f), new Vector2(36f, 36f)).Entity;
        // Hidden separately from the box, so a reward can be shown before it is reached; showing
        // the tick takes a second SetActive.
        tick.SetActive(false);
        UiKit.Label(tick, name + "TickMark", "OK", ProgressionLooks.TickMark).At(UiAlign.MiddleCenter, Vector2.Zero, new Vector2(36f, 36f));
        return (box, amount, tick, picture);
    }

    /// <summary>
    /// Creates and places a picture in one call, returning the Image so that callers can go on to
    /// change its sprite or shape.
    /// </summary>
    private static Image Picture(Entity parent, string name, string? sprite, PanelStyle look, UiAlign anchor, Vector2 position, Vector2 size) =>
        UiKit.Picture(parent, name, sprite, look).At(anchor, position, size);
}
