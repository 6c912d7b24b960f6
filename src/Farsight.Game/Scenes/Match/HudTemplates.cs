using Farsight.Engine.Core;
using Farsight.Game.Hud;
using Farsight.Game.Match;

namespace Farsight.Game.Scenes.Match;

/// <summary>The list entries of the match HUD: scoreboard rows, banners, kill-feed lines and emoji buttons.</summary>
public static class HudTemplates
{
    public const float BannerTime = 2.5f;
    public const float KillFeedTime = 5f;

    public static Template ScoreRow { get; } = new("PlayerScoreItem", world =>
    {
        var e = world.CreateEntity("PlayerScoreItem");
        e.AddComponent<PlayerScoreItem>();
        return e;
    });

    public static Template ComboBanner { get; } = new("ComboItem", world =>
    {
        var e = world.CreateEntity("ComboItem");
        e.AddComponent<ComboItem>();
        e.AddComponent(new DestroyThis { DestroyTime = BannerTime });
        return e;
    });

    public static Template KillTypeBanner { get; } = new("HnItem", world =>
    {
        var e = world.CreateEntity("HnItem");
        e.AddComponent<KillTypeItem>();
        e.AddComponent(new DestroyThis { DestroyTime = BannerTime });
        return e;
    });

    public static Template KillFeedLine { get; } = new("DeathItem", world =>
    {
        var e = world.CreateEntity("DeathItem");
        e.AddComponent<DeathItem>();
        e.AddComponent(new DestroyThis { DestroyTime = KillFeedTime });
        return e;
    });

    public static Template ZoneKillFeedLine { get; } = new("ZoneDeathItem", world =>
    {
        var e = world.CreateEntity("ZoneDeathItem");
        e.AddComponent<DeathItem>();
        e.AddComponent(new DestroyThis { DestroyTime = KillFeedTime });
        return e;
    });

    public static Template EmojiButton { get; } = new("EmojiItem", world =>
    {
        var e = world.CreateEntity("EmojiItem");
        e.AddComponent<EmojiItem>();
        return e;
    });
}
