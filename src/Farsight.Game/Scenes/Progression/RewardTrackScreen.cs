using System.Numerics;
using Farsight.Engine.Core;
using Farsight.Engine.UI;
using Farsight.Game.Progression;
using static Farsight.Game.Scenes.Match.HudKit;

namespace Farsight.Game.Scenes.Progression;

/// <summary>The reward-track screen: the XP total on top, one row per level with its free and VIP reward.</summary>
public static class RewardTrackScreen
{
    /// <summary>Fills <paramref name="parent"/> (a window's content box) with the screen; it rebuilds whenever it is shown.</summary>
    public static RewardsCanvas Build(Entity parent)
    {
        var world = parent.World;
        return world.Construct(() =>
        {
            var root = Box(world, "RewardTrackScreen", parent, UiAlign.MiddleCenter, Vector2.Zero, Vector2.Zero);
            root.GetComponent<RectTransform>()!.Stretch();
            var xp = Label(world, "RewardsXpTxt", root, UiAlign.UpperLeft, new Vector2(20f, -10f), new Vector2(600f, 60f), "", 42f, UiAlign.MiddleLeft);
            xp.Bold = true;
            var list = UiFactory.ScrollView(root, "RewardsScroll");
            list.Rect.Stretch(0f, 0f, 0f, 90f);
            // The list keeps its first child: a small header over the rows.
            var header = Label(world, "RewardsHeaderText", list.Content!.Entity, UiAlign.UpperLeft, Vector2.Zero, new Vector2(1300f, 40f),
                "Every level pays a free reward and a VIP reward", 28f, UiAlign.MiddleLeft);
            header.Color = new Engine.Graphics.Rgba(180, 186, 200);
            return root.AddComponent(new RewardsCanvas
            {
                rewardsItem = ProgressionTemplates.RewardRow,
                rewardsContent = list.Content.Entity,
                rewardsxpTxt = xp,
            });
        });
    }
}
