/*
 * Fills a scene with a backdrop, its own name and a notice, with PlaceholderScreen supplying the
 * handler for the way back; PlaceholderScenes registers Build for scene names not yet taken.
 */
using System.Numerics;
using Farsight.Engine.Core;
using Farsight.Engine.UI;
using Farsight.Game.Menu.Language;
using Farsight.Game.Theme;

namespace Farsight.Game.Scenes.Placeholders;

/// <summary>A placeholder screen: the scene's name, and (outside the menu) a button back to "Menu".</summary>
public static class PlaceholderScene
{
    public static void Build(Scene scene)
    {
        // Created first, since the button below binds to its BackToMenu.
        var screen = scene.CreateEntity("PlaceholderScreen").AddComponent<PlaceholderScreen>();
        scene.CreateEntity("LanguageSystem").AddComponent<LanguageSystem>();
        var canvas = UiKit.Screen(scene, "Canvas", GateLooks.Backdrop).Entity;
        UiKit.Label(canvas, "SceneName", scene.Name, GateLooks.Display).At(UiAlign.MiddleCenter, new Vector2(0f, 80f), new Vector2(1600f, 160f));
        UiKit.Label(canvas, "PlaceholderNoticeText", "This screen is on its way.", GateLooks.Status)
            .At(UiAlign.MiddleCenter, new Vector2(0f, -40f), new Vector2(1600f, 80f));
        // On the menu's own placeholder the button would only reload the same scene, so it is left
        // out.
        if (scene.Name != SceneNames.Menu)
        {
            UiKit.Button(canvas, "MenuButton", "Menu", GateLooks.Button.PillOf(96f), screen.BackToMenu)
                .At(UiAlign.MiddleCenter, new Vector2(0f, -180f), new Vector2(360f, 96f));
        }
    }
}
