using System.Numerics;
using Farsight.Engine.Core;
using Farsight.Engine.UI;
using Farsight.Game.Progression;
using Farsight.Game.Theme;

namespace Farsight.Game.Scenes.Progression;

/// <summary>The rank screen: ELO score and the bar to the next rank on top, the ladder of 18 ranks below.</summary>
public static class RankScreen
{
    /// <summary>Fills <paramref name="parent"/> (a window's content box) with the screen; it refreshes whenever it is shown.</summary>
    public static RankCanvas Build(Entity parent)
    {
        var world = parent.World;
        return world.Construct(() =>
        {
            var root = UiKit.Box(parent, "RankScreen").Stretch().Entity;
            var score = UiKit.Label(root, "EloScoreTxt", "", ProgressionLooks.Total).At(UiAlign.UpperLeft, new Vector2(20f, -10f), new Vector2(600f, 60f));
            var (slider, cur, next) = Bar(world, root, "RankSlider", new Vector2(0f, -90f));
            var list = UiKit.ScrollList(root, "RankScroll", ProgressionLooks.List).Fill(0f, 0f, 0f, 170f);
            return root.AddComponent(new RankCanvas
            {
                rankScrollContent = list.Content!.Entity,
                rankBoxItem = ProgressionTemplates.RankBox,
                eloScoreTxt = score,
                RankSlider = slider,
                curRankTxt = cur,
                nextRankTxt = next,
            });
        });
    }

    /// <summary>A progress bar between two labels: the current step on the left, the next on the right.</summary>
    public static (RangeSlider Slider, Text Current, Text Next) Bar(World world, Entity parent, string name, Vector2 at, float width = 1300f)
    {
        var holder = UiKit.Box(parent, name).Place(UiAlign.UpperCenter, at, new Vector2(width, 60f)).Entity;
        var bar = UiKit.ProgressBar(holder, name + "Bar", ProgressionLooks.Bar, 0f).At(UiAlign.MiddleCenter, Vector2.Zero, new Vector2(width - 560f, 28f));
        var cur = UiKit.Label(holder, "CurRankTxt", "", ProgressionLooks.Step).At(UiAlign.MiddleLeft, Vector2.Zero, new Vector2(270f, 56f));
        var next = UiKit.Label(holder, "NextRankTxt", "", ProgressionLooks.NextStep).At(UiAlign.MiddleRight, Vector2.Zero, new Vector2(270f, 56f));
        var slider = holder.AddComponent(new RangeSlider { bar = bar });
        return (slider, cur, next);
    }
}
