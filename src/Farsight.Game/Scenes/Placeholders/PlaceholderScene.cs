using System.Numerics;
using Farsight.Engine.Core;
using Farsight.Engine.UI;
using Farsight.Game.Menu.Language;
using Farsight.Game.Scenes.Startup;

namespace Farsight.Game.Scenes.Placeholders;

/// <summary>A placeholder screen: the scene's name, and (outside the menu) a button back to "Menu".</summary>
public static class PlaceholderScene
{
    public static void Build(Scene scene)
    {
        var screen = scene.CreateEntity("PlaceholderScreen").AddComponent<PlaceholderScreen>();
        scene.CreateEntity("LanguageSystem").AddComponent<LanguageSystem>();
        var canvas = StartupUi.Screen(scene);
        StartupUi.Label(canvas, "SceneName", scene.Name, UiAlign.MiddleCenter, new Vector2(0f, 80f), new Vector2(1600f, 160f), 100f, StartupUi.Accent)
            .Bold = true;
        StartupUi.Label(canvas, "PlaceholderNoticeText", "This screen is on its way.", UiAlign.MiddleCenter, new Vector2(0f, -40f), new Vector2(1600f, 80f), 40f,
            StartupUi.Muted);
        if (scene.Name != SceneNames.Menu)
            StartupUi.Button(canvas, "MenuButton", "Menu", UiAlign.MiddleCenter, new Vector2(0f, -180f), new Vector2(360f, 96f), screen.BackToMenu);
    }
}
