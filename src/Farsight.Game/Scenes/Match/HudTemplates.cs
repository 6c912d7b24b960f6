using System.Numerics;
using Farsight.Engine.Core;
using Farsight.Engine.Graphics;
using Farsight.Engine.UI;
using Farsight.Game.Hud;
using Farsight.Game.Match;
using static Farsight.Game.Scenes.Match.HudKit;

namespace Farsight.Game.Scenes.Match;

/// <summary>The list entries of the match HUD: scoreboard rows, banners, kill-feed lines and emoji buttons.</summary>
public static class HudTemplates
{
    public const float BannerTime = 2.5f;
    public const float KillFeedTime = 5f;
    public static readonly Vector2 RowSize = new(420f, 46f);
    public static readonly Vector2 FeedLineSize = new(520f, 44f);

    public static Template ScoreRow { get; } = new("PlayerScoreItem", world =>
    {
        var e = world.CreateEntity("PlayerScoreItem");
        e.AddComponent<RectTransform>().Size = RowSize;
        var bg = e.AddComponent(new Image { CornerRadius = 8f, RaycastTarget = false });
        var item = e.AddComponent(new PlayerScoreItem { bg = bg });
        item.idText = Label(world, "IdText", e, UiAlign.MiddleLeft, new Vector2(6f, 0f), new Vector2(36f, 40f), "", 26f);
        item.rankImg = Picture(world, "RankImg", e, UiAlign.MiddleLeft, new Vector2(40f, 0f), new Vector2(38f, 38f), Rgba.White);
        item.playerText = Label(world, "PlayerText", e, UiAlign.MiddleLeft, new Vector2(86f, 0f), new Vector2(250f, 40f), "", 26f, UiAlign.MiddleLeft);
        item.playerScore = Label(world, "PlayerScore", e, UiAlign.MiddleRight, new Vector2(-10f, 0f), new Vector2(70f, 40f), "0", 30f, UiAlign.MiddleRight);
        item.playerScore.Bold = true;
        return e;
    });

    public static Template ComboBanner { get; } = new("ComboItem", world =>
    {
        var e = world.CreateEntity("ComboItem");
        e.AddComponent<RectTransform>().Place(UiAlign.UpperCenter, Vector2.Zero, new Vector2(620f, 96f));
        var bg = e.AddComponent(new Image { CornerRadius = 16f, RaycastTarget = false });
        var item = e.AddComponent(new ComboItem { comboBg = bg });
        item.comboUserPhoto = Picture(world, "ComboUserPhoto", e, UiAlign.MiddleLeft, new Vector2(10f, 0f), new Vector2(80f, 80f), Rgba.White);
        item.comboUsertxt = Label(world, "ComboUsertxt", e, UiAlign.UpperLeft, new Vector2(104f, -6f), new Vector2(500f, 36f), "", 28f, UiAlign.MiddleLeft);
        item.comboTxt = Label(world, "ComboTxt", e, UiAlign.LowerLeft, new Vector2(104f, 6f), new Vector2(500f, 48f), "", 44f, UiAlign.MiddleLeft);
        item.comboTxt.Bold = true;
        item.comboTxt.BestFit = true;
        e.AddComponent(new DestroyThis { DestroyTime = BannerTime });
        return e;
    });

    public static Template KillTypeBanner { get; } = new("HnItem", world =>
    {
        var e = world.CreateEntity("HnItem");
        e.AddComponent<RectTransform>().Place(UiAlign.UpperCenter, Vector2.Zero, new Vector2(360f, 150f));
        Picture(world, "KillImage", e, UiAlign.UpperCenter, Vector2.Zero, new Vector2(90f, 90f), Rgba.White);
        var label = Label(world, "KillText", e, UiAlign.LowerCenter, Vector2.Zero, new Vector2(360f, 56f), "", 48f);
        label.Bold = true;
        label.BestFit = true;
        label.Color = new Rgba(255, 220, 80);
        e.AddComponent<KillTypeItem>();
        e.AddComponent(new DestroyThis { DestroyTime = BannerTime });
        return e;
    });

    public static Template KillFeedLine { get; } = new("DeathItem", world => FeedLine(world, "DeathItem", withKiller: true));

    public static Template ZoneKillFeedLine { get; } = new("ZoneDeathItem", world => FeedLine(world, "ZoneDeathItem", withKiller: false));

    private static Entity FeedLine(World world, string name, bool withKiller)
    {
        var e = world.CreateEntity(name);
        e.AddComponent<RectTransform>().Size = FeedLineSize;
        var bg = e.AddComponent(new Image { Color = new Rgba(0, 0, 0, 110), CornerRadius = 8f, RaycastTarget = false });
        var item = e.AddComponent(new DeathItem { bg = bg });
        if (withKiller)
            item.killerText = Label(world, "KillerText", e, UiAlign.MiddleLeft, new Vector2(10f, 0f), new Vector2(210f, 40f), "", 26f, UiAlign.MiddleRight);
        item.typeImg = Picture(world, "TypeImg", e, UiAlign.MiddleCenter, Vector2.Zero, new Vector2(40f, 40f), Rgba.White);
        item.deadText = Label(world, "DeadText", e, UiAlign.MiddleRight, new Vector2(-10f, 0f), new Vector2(210f, 40f), "", 26f, UiAlign.MiddleLeft);
        e.AddComponent(new DestroyThis { DestroyTime = KillFeedTime });
        return e;
    }

    public static Template EmojiButton { get; } = new("EmojiItem", world =>
    {
        var e = world.CreateEntity("EmojiItem");
        e.AddComponent<RectTransform>().Size = new Vector2(96f, 96f);
        e.AddComponent(new Image { Color = Rgba.White });
        e.AddComponent<Button>();
        e.AddComponent<EmojiItem>();
        return e;
    });
}
