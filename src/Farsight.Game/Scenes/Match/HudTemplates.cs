/*
 * Builds the match HUD's short-lived and repeated entries in code, each as a Template that pairs a
 * name with a function making one entity tree. The builders lay out children with UiKit, style
 * them from HudLooks, and hand most of them to the item component that fills them in later.
 * Banners and kill-feed lines also carry a DestroyThis timer and a reuse callback that wipes the
 * previous text and pictures. A change to a builder's look therefore needs the same change in its
 * callback, or a reused entry will differ from a new one.
 */
using System.Numerics;
using Farsight.Engine.Core;
using Farsight.Engine.UI;
using Farsight.Game.Hud;
using Farsight.Game.Match;
using Farsight.Game.Theme;

namespace Farsight.Game.Scenes.Match;

/// <summary>The list entries of the match HUD: scoreboard rows, banners, kill-feed lines and emoji buttons.</summary>
public static class HudTemplates
{
    public const float BannerTime = 2.5f;
    public const float KillFeedTime = 5f;
    public static readonly Vector2 RowSize = new(420f, 46f);
    public static readonly Vector2 FeedLineSize = new(520f, 44f);

    /// <summary>
    /// There is no reuse callback here, so nothing in this class blanks a used row. Across the 420
    /// width, the rank picture ends at 78, the name runs from 86 to 336, and the score takes the
    /// last 70 before a 10 margin, starting at 340.
    /// </summary>
    public static Template ScoreRow { get; } = new("PlayerScoreItem", world =>
    {
        var bg = UiKit.Entry(world, "PlayerScoreItem", HudLooks.RowFace, RowSize);
        var e = bg.Entity;
        var item = e.AddComponent(new PlayerScoreItem { bg = bg });
        item.idText = UiKit.Label(e, "IdText", "", HudLooks.RowText).At(UiAlign.MiddleLeft, new Vector2(6f, 0f), new Vector2(36f, 40f));
        item.rankImg = Picture(e, "RankImg", UiAlign.MiddleLeft, new Vector2(40f, 0f), new Vector2(38f, 38f));
        item.playerText = UiKit.Label(e, "PlayerText", "", HudLooks.RowTextLeft).At(UiAlign.MiddleLeft, new Vector2(86f, 0f), new Vector2(250f, 40f));
        item.playerScore = UiKit.Label(e, "PlayerScore", "0", HudLooks.RowScore).At(UiAlign.MiddleRight, new Vector2(-10f, 0f), new Vector2(70f, 40f));
        return e;
    });

    /// <summary>
    /// The photo covers 10 to 90 from the left, so both texts start at 104. The name hangs from the
    /// top edge and the streak words stand on the bottom one: 6 + 36 + 48 + 6 fills the 96 height
    /// exactly.
    /// </summary>
    public static Template ComboBanner { get; } = new("ComboItem", world =>
    {
        var bg = UiKit.Entry(world, "ComboItem", HudLooks.BannerFace).At(UiAlign.UpperCenter, Vector2.Zero, new Vector2(620f, 96f));
        var e = bg.Entity;
        var item = e.AddComponent(new ComboItem { comboBg = bg });
        item.comboUserPhoto = Picture(e, "ComboUserPhoto", UiAlign.MiddleLeft, new Vector2(10f, 0f), new Vector2(80f, 80f));
        item.comboUsertxt = UiKit.Label(e, "ComboUsertxt", "", HudLooks.BannerName).At(UiAlign.UpperLeft, new Vector2(104f, -6f), new Vector2(500f, 36f));
        item.comboTxt = UiKit.Label(e, "ComboTxt", "", HudLooks.BannerWords).At(UiAlign.LowerLeft, new Vector2(104f, 6f), new Vector2(500f, 48f));
        e.AddComponent(new DestroyThis { DestroyTime = BannerTime });
        return e;
    }, ReuseComboBanner);

    /// <summary>
    /// Unlike the combo banner, the item component is added without references to the picture and
    /// the word. The callback reads them from its image and text fields, and skips whichever is
    /// null.
    /// </summary>
    public static Template KillTypeBanner { get; } = new("HnItem", world =>
    {
        var e = UiKit.EntryBox(world, "HnItem").Place(UiAlign.UpperCenter, Vector2.Zero, new Vector2(360f, 150f)).Entity;
        Picture(e, "KillImage", UiAlign.UpperCenter, Vector2.Zero, new Vector2(90f, 90f));
        UiKit.Label(e, "KillText", "", HudLooks.KillWord).At(UiAlign.LowerCenter, Vector2.Zero, new Vector2(360f, 56f));
        e.AddComponent<KillTypeItem>();
        e.AddComponent(new DestroyThis { DestroyTime = BannerTime });
        return e;
    }, ReuseKillTypeBanner);

    public static Template KillFeedLine { get; } = new("DeathItem", world => FeedLine(world, "DeathItem", withKiller: true), ReuseFeedLine);

    public static Template ZoneKillFeedLine { get; } = new("ZoneDeathItem", world => FeedLine(world, "ZoneDeathItem", withKiller: false), ReuseFeedLine);

    /// <summary>A kill-feed line: the killer (unless the zone took the soldier), how, and who fell.</summary>
    private static Entity FeedLine(World world, string name, bool withKiller)
    {
        // Both kinds of line share this layout. Over the 520 width the killer takes 10 to 220, the
        // icon 240 to 280 and the fallen soldier 300 to 510, so a zone line simply leaves the left
        // part empty.
        var bg = UiKit.Entry(world, name, HudLooks.FeedLine, FeedLineSize);
        var e = bg.Entity;
        var item = e.AddComponent(new DeathItem { bg = bg });
        // For a zone death killerText is not set here, so code that uses it must allow for null,
        // as Blank does.
        if (withKiller)
            item.killerText = UiKit.Label(e, "KillerText", "", HudLooks.RowTextRight).At(UiAlign.MiddleLeft, new Vector2(10f, 0f), new Vector2(210f, 40f));
        item.typeImg = Picture(e, "TypeImg", UiAlign.MiddleCenter, Vector2.Zero, new Vector2(40f, 40f));
        item.deadText = UiKit.Label(e, "DeadText", "", HudLooks.RowTextLeft).At(UiAlign.MiddleRight, new Vector2(-10f, 0f), new Vector2(210f, 40f));
        e.AddComponent(new DestroyThis { DestroyTime = KillFeedTime });
        return e;
    }

    public static Template EmojiButton { get; } = new("EmojiItem", world =>
    {
        var e = UiKit.Entry(world, "EmojiItem", HudLooks.EmojiFace, new Vector2(96f, 96f)).Entity;
        e.AddComponent<Button>();
        e.AddComponent<EmojiItem>();
        return e;
    });

    // Banners and kill-feed lines shown before come back blank, in the looks they were made with.

    private static void ReuseComboBanner(Entity e)
    {
        // An entity without the expected component is left untouched rather than treated as an
        // error.
        if (e.GetComponent<ComboItem>() is not { } item)
            return;
        if (item.comboBg != null)
            HudLooks.BannerFace.ApplyTo(item.comboBg);
        if (item.comboUserPhoto != null)
            item.comboUserPhoto.Sprite = null;
        Blank(item.comboUsertxt, HudLooks.BannerName);
        Blank(item.comboTxt, HudLooks.BannerWords);
    }

    private static void ReuseKillTypeBanner(Entity e)
    {
        if (e.GetComponent<KillTypeItem>() is not { } item)
            return;
        if (item.image != null)
            item.image.Sprite = null;
        Blank(item.text, HudLooks.KillWord);
    }

    private static void ReuseFeedLine(Entity e)
    {
        if (e.GetComponent<DeathItem>() is not { } item)
            return;
        if (item.bg != null)
            HudLooks.FeedLine.ApplyTo(item.bg);
        if (item.typeImg != null)
        {
            // The whole look is put back, not just the sprite. The sprite is cleared afterwards,
            // so the icon ends up empty whatever the look applies.
            HudLooks.Picture.ApplyTo(item.typeImg);
            item.typeImg.Sprite = null;
        }
        Blank(item.killerText, HudLooks.RowTextRight);
        Blank(item.deadText, HudLooks.RowTextLeft);
    }

    /// <summary>
    /// Accepts null so that the callbacks can pass optional labels, such as a zone line's missing
    /// killer, without checking first.
    /// </summary>
    private static void Blank(Text? label, TextStyle look)
    {
        if (label == null)
            return;
        look.ApplyTo(label);
        label.Content = "";
    }

    private static Image Picture(Entity parent, string name, UiAlign anchor, Vector2 position, Vector2 size) =>
        UiKit.Picture(parent, name, null, HudLooks.Picture).At(anchor, position, size);
}
