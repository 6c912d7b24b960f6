using System.Numerics;
using Farsight.Engine.Core;
using Farsight.Engine.Graphics;
using Farsight.Engine.UI;
using Farsight.Game.Match;
using Farsight.Game.Progression;
using static Farsight.Game.Scenes.Match.HudKit;

namespace Farsight.Game.Scenes.Progression;

/// <summary>The list entries of the results and the progression screens.</summary>
public static class ProgressionTemplates
{
    public static readonly Rgba RowColour = new(28, 34, 46, 230);
    public static readonly Rgba Gold = new(255, 200, 40);
    public static readonly Rgba Gem = new(90, 200, 255);
    public static readonly Rgba Tick = new(60, 200, 100);

    /// <summary>A row of the final scoreboard: place, badge, name on the player's colour, score.</summary>
    public static Template FinalScoreRow { get; } = new("FinalScoreRow", world =>
    {
        var row = world.CreateEntity("FinalScoreRow");
        row.AddComponent<RectTransform>().SizeDelta = new Vector2(860f, 64f);
        var bg = row.AddComponent(new Image { Color = RowColour, CornerRadius = 8f, RaycastTarget = false });
        var place = Label(world, "Place", row, UiAlign.MiddleLeft, new Vector2(16f, 0f), new Vector2(60f, 56f), "", 36f);
        var badge = Picture(world, "Rank", row, UiAlign.MiddleLeft, new Vector2(84f, 0f), new Vector2(56f, 56f), Rgba.White);
        var name = Label(world, "Name", row, UiAlign.MiddleLeft, new Vector2(156f, 0f), new Vector2(520f, 56f), "", 34f, UiAlign.MiddleLeft);
        var score = Label(world, "Score", row, UiAlign.MiddleRight, new Vector2(-20f, 0f), new Vector2(120f, 56f), "0", 36f, UiAlign.MiddleRight);
        row.AddComponent(new PlayerScoreItem { bg = bg, idText = place, rankImg = badge, playerText = name, playerScore = score });
        return row;
    });

    /// <summary>An entry of the rank list: badge beside the rank's name.</summary>
    public static Template RankBox { get; } = new("RankBoxItem", world =>
    {
        var box = world.CreateEntity("RankBoxItem");
        box.AddComponent<RectTransform>().SizeDelta = new Vector2(1300f, 96f);
        var bg = box.AddComponent(new Image { Color = RowColour, CornerRadius = 12f, RaycastTarget = false });
        var badge = Picture(world, "RankImg", box, UiAlign.MiddleLeft, new Vector2(24f, 0f), new Vector2(84f, 84f), Rgba.White);
        var name = Label(world, "RankTxt", box, UiAlign.MiddleLeft, new Vector2(130f, 0f), new Vector2(700f, 80f), "", 38f, UiAlign.MiddleLeft);
        box.AddComponent(new RankBoxItem { bg = bg, rankImg = badge, rankTxt = name });
        return box;
    });

    /// <summary>A level of the reward track: reached marker and XP on the left, the free reward, then the VIP reward.</summary>
    public static Template RewardRow { get; } = new("RewardsItem", world =>
    {
        var row = world.CreateEntity("RewardsItem");
        row.AddComponent<RectTransform>().SizeDelta = new Vector2(1300f, 150f);
        row.AddComponent(new Image { Color = RowColour, CornerRadius = 12f, RaycastTarget = false });
        var reached = Panel(world, "LevelOk", row, UiAlign.MiddleLeft, new Vector2(0f, 0f), new Vector2(14f, 150f), Tick, false);
        var xp = Label(world, "NeedXpTxt", row, UiAlign.MiddleLeft, new Vector2(36f, 0f), new Vector2(260f, 80f), "", 40f, UiAlign.MiddleLeft);

        Label(world, "FreeText", row, UiAlign.MiddleLeft, new Vector2(320f, 0f), new Vector2(120f, 60f), "FREE", 30f);
        var (goldBox, goldTxt, goldTick, _) = RewardBox(world, row, "UserGold", new Vector2(450f, 0f), Gold, null);
        var (gemBox, gemTxt, gemTick, _) = RewardBox(world, row, "UserGem", new Vector2(450f, 0f), Gem, null);
        Label(world, "VipText", row, UiAlign.MiddleLeft, new Vector2(760f, 0f), new Vector2(120f, 60f), "<color=#FFC828>VIP</color>", 30f);
        var (vipGoldBox, vipGoldTxt, vipGoldTick, _) = RewardBox(world, row, "VipGold", new Vector2(890f, 0f), Gold, null);
        var (vipGemBox, vipGemTxt, vipGemTick, _) = RewardBox(world, row, "VipGem", new Vector2(890f, 0f), Gem, null);
        var (awpBox, awpTxt, awpTick, awpImg) = RewardBox(world, row, "VipAwp", new Vector2(890f, 0f), Rgba.White, null);
        awpTxt.FontSize = 24f;
        awpImg.CornerRadius = 8f;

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
        var box = Panel(world, name + "Box", parent, anchor, at, new Vector2(300f, 120f), new Rgba(44, 52, 68, 240), false);
        var picture = Picture(world, name + "Img", box, UiAlign.MiddleLeft, new Vector2(12f, 0f), new Vector2(90f, 90f), colour, sprite);
        // Without a picture a currency shows as a coin of its colour.
        if (sprite == null)
            picture.CornerRadius = 45f;
        var amount = Label(world, name + "Txt", box, UiAlign.MiddleLeft, new Vector2(112f, 0f), new Vector2(176f, 100f), "", 34f, UiAlign.MiddleLeft);
        var tick = Panel(world, name + "Tick", box, UiAlign.UpperRight, new Vector2(-6f, -6f), new Vector2(36f, 36f), Tick, false);
        Label(world, name + "TickMark", tick, UiAlign.MiddleCenter, Vector2.Zero, new Vector2(36f, 36f), "OK", 20f);
        return (box, amount, tick, picture);
    }
}
