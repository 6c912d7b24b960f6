/*
 * Builds the loading screen and wires the start-up managers together. The three manager components
 * are created first, then the canvas with title, spinner and two empty labels. InitManager
 * receives the widgets and the other two managers through its fields, so it needs no lookup by
 * name. Build only assigns references; no start-up work is called from here.
 */
using System.Numerics;
using Farsight.Engine.Core;
using Farsight.Engine.UI;
using Farsight.Game.Menu.Language;
using Farsight.Game.Startup;
using Farsight.Game.Theme;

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

        var canvas = UiKit.Screen(scene, "Canvas", GateLooks.Backdrop).Entity;
        UiKit.Label(canvas, "Title", "FARSIGHT", GateLooks.Hero).At(UiAlign.MiddleCenter, new Vector2(0f, 140f), new Vector2(1400f, 200f));
        init.loadingImg = Spinner(canvas);
        // Both labels start empty and are handed to InitManager, which holds the references
        // through which their text can be set.
        init.loadText = UiKit.Label(canvas, "LoadText", "", GateLooks.Progress).At(UiAlign.LowerCenter, new Vector2(0f, 160f), new Vector2(1600f, 120f));
        init.versionText = UiKit.Label(canvas, "VersionText", "", GateLooks.Version).At(UiAlign.LowerRight, new Vector2(-40f, 30f), new Vector2(400f, 60f));
        init.dataManager = data;
        init.requestManager = request;
    }

    /// <summary>A three-quarter ring with a hole in the middle; the start-up turns it while it works.</summary>
    private static Image Spinner(Entity canvas)
    {
        // The hole is a child centred on the ring, so it stays in the middle while the ring turns.
        // Sizes 120 and 84 leave a band of (120 - 84) / 2 = 18 units, and a fill of 0.75 covers
        // 270 of 360 degrees.
        var ring = UiKit.Panel(canvas, "LoadingImage", GateLooks.Spinner).At(UiAlign.MiddleCenter, new Vector2(0f, -120f), new Vector2(120f, 120f));
        ring.FillMethod = FillMethod.Radial;
        ring.FillAmount = 0.75f;
        UiKit.Panel(ring.Entity, "LoadingImageHole", GateLooks.SpinnerHole).At(UiAlign.MiddleCenter, Vector2.Zero, new Vector2(84f, 84f));
        return ring;
    }
}
