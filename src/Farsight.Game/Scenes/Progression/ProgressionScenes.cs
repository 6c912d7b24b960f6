using Farsight.Engine.Core;
using Farsight.Engine.UI;
using Farsight.Game.Progression;
using Farsight.Game.Theme;

namespace Farsight.Game.Scenes.Progression;

/// <summary>
/// Show scenes for checking how the progression screens look over the profile as it stands: the rank
/// screen, the reward track, the post-match bonus panel and the review panel, each alone on a dark
/// backdrop, and the results of a short solo match.
/// </summary>
public static class ProgressionScenes
{
    public const string Ranks = "RanksPreview";
    public const string Rewards = "RewardsPreview";
    public const string Bonus = "BonusPreview";
    public const string Rate = "RatePreview";
    public const string Results = "ResultsPreview";
    public const string Royale = "RoyalePreview";

    /// <summary>The map of the results preview: the "Dust" map.</summary>
    public const string PreviewMap = "Map_Dust";

    public static void Register(World world)
    {
        world.SceneRegistry.Register(Ranks, static scene => RankScreen.Build(Backdrop(scene)));
        world.SceneRegistry.Register(Rewards, static scene => RewardTrackScreen.Build(Backdrop(scene)));
        world.SceneRegistry.Register(Bonus, static scene => BonusPanel.Build(Backdrop(scene), static () => { }).Entity.SetActive(true));
        world.SceneRegistry.Register(Results, static scene => scene.CreateEntity("ResultsPreview").AddComponent(new ResultsPreviewStarter
        {
            gameType = 0,
            mapScene = PreviewMap,
        }));
        world.SceneRegistry.Register(Royale, static scene => scene.CreateEntity("RoyalePreview").AddComponent<BattleRoyale.RoyalePreview>());
        world.SceneRegistry.Register(Rate, static scene => RatePanel.Build(Backdrop(scene), static () => { }).Entity.SetActive(true));
    }

    /// <summary>A canvas with a dark window in the middle, the size the menu gives its screens.</summary>
    private static Entity Backdrop(Scene scene)
    {
        var canvas = UiKit.Canvas(scene, "PreviewCanvas").Entity;
        return UiKit.Panel(canvas, "PreviewWindow", ProgressionLooks.PreviewWindow)
            .At(UiAlign.MiddleCenter, System.Numerics.Vector2.Zero, new System.Numerics.Vector2(1500f, 820f)).Entity;
    }
}
