using Farsight.Engine.Core;
using Farsight.Engine.UI;
using Farsight.Game.Menu.Language;
using Farsight.Game.Progression;
using Farsight.Game.State.Catalogs;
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
        world.SceneRegistry.Register(Bonus, static scene => ShowSample(BonusPanel.Build(Overlay(scene), static () => { })));
        world.SceneRegistry.Register(Results, static scene => scene.CreateEntity("ResultsPreview").AddComponent(new ResultsPreviewStarter
        {
            gameType = 0,
            mapScene = PreviewMap,
        }));
        world.SceneRegistry.Register(Royale, static scene => scene.CreateEntity("RoyalePreview").AddComponent<BattleRoyale.RoyalePreview>());
        world.SceneRegistry.Register(Rate, static scene => RatePanel.Build(Backdrop(scene), static () => { }).Entity.SetActive(true));
    }

    /// <summary>The preview shows its labels in the profile's language, as the game does.</summary>
    private static void Translated(Scene scene) => scene.CreateEntity("LanguageSystem").AddComponent<LanguageSystem>();

    /// <summary>A full-screen canvas that fits a wide window's height, as the results' canvas does.</summary>
    private static Entity Overlay(Scene scene)
    {
        Translated(scene);
        var canvas = UiKit.Screen(scene, "PreviewCanvas", ProgressionLooks.PreviewWindow).Entity;
        canvas.AddComponent<Farsight.Game.Menu.FitHeight>();
        return canvas;
    }

    /// <summary>Opens the bonus panel with a card of each kind filled in, as a match that paid everything would leave it.</summary>
    private static void ShowSample(BonusCanvas bonus)
    {
        var items = bonus.World.Services.TryGet<Catalogs>()?.Items;
        void Show(Entity? box, Text? text, string amount)
        {
            text?.SetPlain(amount);
            box?.SetActive(true);
        }

        Show(bonus.goldTrophyBox, bonus.goldTrophyText, "150");
        Show(bonus.gemVipTrophyBox, bonus.gemVipTrophyText, "5");
        const int skin = 7;
        if (items != null && skin < items.Count)
        {
            if (bonus.awpVipTrophtImg != null)
                bonus.awpVipTrophtImg.Sprite = items.itemSprite[skin];
            if (bonus.awpVipTrophyText != null)
            {
                bonus.awpVipTrophyText.Content = "<color=white>AWP </color>" + RichText.Escape(items.itemName[skin]);
                bonus.awpVipTrophyText.Color = items.typeColors[items.itemType[skin]];
            }
            bonus.awpVipTrophyBox?.SetActive(true);
        }
        Show(bonus.gemVipBonusBox, bonus.gemVipBonusText, "3");
        Show(bonus.eloBox, bonus.eloScoreText, EloChange.Text(8));
        bonus.eloUpImg?.SetActive(true);
        bonus.Entity.SetActive(true);
    }

    /// <summary>A canvas with a dark window in the middle, the size the menu gives its screens.</summary>
    private static Entity Backdrop(Scene scene)
    {
        Translated(scene);
        var canvas = UiKit.Canvas(scene, "PreviewCanvas").Entity;
        return UiKit.Panel(canvas, "PreviewWindow", ProgressionLooks.PreviewWindow)
            .At(UiAlign.MiddleCenter, System.Numerics.Vector2.Zero, new System.Numerics.Vector2(1500f, 820f)).Entity;
    }
}
