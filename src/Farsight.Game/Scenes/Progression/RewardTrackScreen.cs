using System.Numerics;
using Farsight.Engine.Core;
using Farsight.Engine.UI;
using Farsight.Game.Progression;
using Farsight.Game.Theme;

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
            var root = UiKit.Box(parent, "RewardTrackScreen").Stretch().Entity;
            var xp = UiKit.Label(root, "RewardsXpTxt", "", ProgressionLooks.Total).At(UiAlign.UpperLeft, new Vector2(20f, -10f), new Vector2(600f, 60f));
            var list = UiKit.ScrollList(root, "RewardsScroll", ProgressionLooks.List).Fill(0f, 0f, 0f, 90f);
            // The list keeps its first child: a small header over the rows.
            UiKit.Label(list.Content!.Entity, "RewardsHeaderText", "Every level pays a free reward and a VIP reward", ProgressionLooks.Note)
                .At(UiAlign.UpperLeft, Vector2.Zero, new Vector2(1300f, 40f));
            return root.AddComponent(new RewardsCanvas
            {
                rewardsItem = ProgressionTemplates.RewardRow,
                rewardsContent = list.Content.Entity,
                rewardsxpTxt = xp,
            });
        });
    }
}
