using System.Numerics;
using Farsight.Engine.Core;
using Farsight.Engine.UI;
using Farsight.Game.BattleRoyale;
using Farsight.Game.Theme;

namespace Farsight.Game.Scenes.Match;

/// <summary>
/// The battle royale's part of the match HUD: in the top-left corner the count of those still
/// alive and the player's kills, at the top the notice that the safe zone is closing in, and the
/// rifle upgrade's description in the UI language for the pickup notice. All hidden until the
/// match controller shows them in a battle royale.
/// </summary>
public static class BattleRoyaleHud
{
    public sealed record Parts(Entity AliveBox, Text AliveCount, Entity AliveCaption, Entity KillsBox, Text KillsCount, Entity TopBox, Entity Shrinking, Text UpgradeDescription);

    public static Parts Build(Entity hud)
    {
        var (aliveBox, aliveCaption, aliveCount) = Counter(hud, "AlivePlayersBrBox", "AliveText", "ALIVE", "AlivePlayersBrText", "", new Vector2(20f, -84f));
        var (killsBox, _, killsCount) = Counter(hud, "KillsBrBox", "KillsBrText", "KILLS", "KillsCountTxt", "0", new Vector2(260f, -84f));

        var topBox = UiKit.Panel(hud, "BrTopBox", HudLooks.ShrinkingBox).At(UiAlign.UpperCenter, new Vector2(0f, -20f), new Vector2(620f, 72f)).Entity;
        topBox.SetActive(false);
        var shrinking = UiKit.Label(topBox, "ShrinkingText", "THE SAFE ZONE IS CLOSING IN", HudLooks.ShrinkingWords).At(UiAlign.MiddleCenter, Vector2.Zero, new Vector2(600f, 64f));

        // Never shown: the pickup notice copies its words from here, in the player's language.
        var words = UiKit.Box(hud, "BattleRoyaleWords").Place(UiAlign.MiddleCenter, Vector2.Zero, Vector2.Zero).Entity;
        var upgrade = UiKit.Label(words, "DropDesLangTxt", "DEADLIER RIFLE!", HudLooks.PlateNoticeFitted).At(UiAlign.MiddleCenter, Vector2.Zero, new Vector2(380f, 46f));
        words.SetActive(false);
        WayBackArrow(hud);
        return new Parts(aliveBox, aliveCount, aliveCaption, killsBox, killsCount, topBox, shrinking.Entity, upgrade);
    }

    /// <summary>The arrow to the safe zone's edge for a player caught outside it (shown by its own component).</summary>
    private static void WayBackArrow(Entity hud)
    {
        var world = hud.World;
        var holder = UiKit.Box(hud, "SafeZoneArrow").Stretch().Entity;
        var marker = world.CreateEntity("Indicator", holder);
        marker.AddComponent<RectTransform>().Size = new Vector2(170f, 170f);
        var arrow = world.CreateEntity("Arrow", marker);
        arrow.AddComponent<RectTransform>().Stretch();
        var image = arrow.AddComponent(new Image { Color = BattleRoyaleLooks.ZoneArrow, Shape = ImageShape.Arrow, RaycastTarget = false });
        // The arrow is drawn in the outer half of its box: the box keeps clear of the edge by its own size.
        var indicator = marker.AddComponent(new TargetIndicator { HideWhenOnScreen = true, Arrow = image, EdgeMargin = 110f });
        marker.SetActive(false);
        holder.AddComponent(new ZoneArrow { indicator = indicator });
    }

    /// <summary>A counter at the top left, below the exit button's usual place: a small caption over a big number.</summary>
    private static (Entity Box, Entity Caption, Text Value) Counter(Entity hud, string name, string captionName, string caption, string valueName, string value, Vector2 position)
    {
        var box = UiKit.Panel(hud, name, HudLooks.Panel).At(UiAlign.UpperLeft, position, new Vector2(220f, 92f)).Entity;
        box.SetActive(false);
        var title = UiKit.Label(box, captionName, caption, HudLooks.CounterCaption).At(UiAlign.UpperCenter, new Vector2(0f, -4f), new Vector2(210f, 30f));
        var count = UiKit.Label(box, valueName, value, HudLooks.CounterValue).At(UiAlign.LowerCenter, new Vector2(0f, 4f), new Vector2(210f, 56f));
        return (box, title.Entity, count);
    }
}
