using System.Numerics;
using Farsight.Engine.Core;
using Farsight.Engine.UI;
using Farsight.Game.Menu.Language;
using Farsight.Game.Startup;

namespace Farsight.Game.Scenes.Startup;

/// <summary>"Init": the game's title, a spinning ring, the version, and the start-up's three managers.</summary>
public static class InitScene
{
    public static void Build(Scene scene)
    {
        var init = scene.CreateEntity("InitManager").AddComponent<InitManager>();
        var data = scene.CreateEntity("DataManager").AddComponent<DataManager>();
        var request = scene.CreateEntity("RequestManager").AddComponent<RequestManager>();
        scene.CreateEntity("LanguageSystem").AddComponent<LanguageSystem>();

        var canvas = StartupUi.Screen(scene);
        StartupUi.Label(canvas, "Title", "FARSIGHT", UiAlign.MiddleCenter, new Vector2(0f, 140f), new Vector2(1400f, 200f), 150f, StartupUi.Accent)
            .Bold = true;

        var spinner = scene.CreateEntity("LoadingImage", canvas);
        var ring = spinner.AddComponent<Image>();
        ring.Color = StartupUi.Accent;
        ring.CornerRadius = 60f;
        ring.FillMethod = FillMethod.Radial;
        ring.FillAmount = 0.75f;
        ring.RaycastTarget = false;
        ring.Rect.Place(UiAlign.MiddleCenter, new Vector2(0f, -120f), new Vector2(120f, 120f));
        var hole = scene.CreateEntity("LoadingImageHole", spinner);
        var holeImage = hole.AddComponent<Image>();
        holeImage.Color = StartupUi.Backdrop;
        holeImage.CornerRadius = 42f;
        holeImage.RaycastTarget = false;
        holeImage.Rect.Place(UiAlign.MiddleCenter, Vector2.Zero, new Vector2(84f, 84f));

        var loadText = StartupUi.Label(canvas, "LoadText", "", UiAlign.LowerCenter, new Vector2(0f, 160f), new Vector2(1600f, 120f), 38f);
        var version = StartupUi.Label(canvas, "VersionText", "", UiAlign.LowerRight, new Vector2(-40f, 30f), new Vector2(400f, 60f), 30f,
            StartupUi.Muted, UiAlign.MiddleRight);

        init.loadingImg = ring;
        init.versionText = version;
        init.loadText = loadText;
        init.dataManager = data;
        init.requestManager = request;
    }
}
