/*
 * Builds a small screen for trying out ads by hand. Build sets up the camera, the language system
 * and a framed canvas, and puts a TestAdsScreen on the canvas. That component is the shared link:
 * it receives the status label to write to, and Buttons binds its methods to the three buttons.
 */
using System.Numerics;
using Farsight.Engine.Core;
using Farsight.Engine.Graphics;
using Farsight.Engine.UI;
using Farsight.Game.Menu;
using Farsight.Game.Menu.Language;
using Farsight.Game.Theme;

namespace Farsight.Game.Scenes.Menu;

/// <summary>"TestAdsScene": the ads stand-in's test screen, reached from the menu's hidden control.</summary>
public static class TestAdsSceneBuilder
{
    public static void Build(Scene scene)
    {
        var camera = scene.CreateEntity("TestAdsCamera");
        camera.Tag = "MainCamera";
        camera.AddComponent<Camera>().ClearColor = (16, 24, 38, 255);
        scene.CreateEntity("LanguageSystem").AddComponent<LanguageSystem>();

        var canvas = UiKit.Canvas(scene, "TestAdsCanvas", 0).Entity;
        // Added before the frame's contents because the status label and the button handlers below
        // both need this instance.
        var screen = canvas.AddComponent<TestAdsScreen>();
        var frame = UiKit.Panel(canvas, "TestAdsFrame", MenuLooks.WindowFrame).At(UiAlign.MiddleCenter, Vector2.Zero, new Vector2(1300f, 760f)).Entity;
        UiKit.Panel(frame, "TestAdsEdge", MenuLooks.WindowEdge).Fill();
        UiKit.Label(frame, "TestAdsTitleText", "ADS TEST", MenuLooks.Title).FillTop(120f, 40f, 40f, -10f);
        // Starts empty; the label is handed to the screen component, the only holder of it after
        // Build returns.
        screen.statusText = UiKit.Label(frame, "TestAdsStatusValue", "", MenuLooks.Status).At(UiAlign.MiddleCenter, new Vector2(0f, 120f), new Vector2(1150f, 200f));
        Buttons(frame, screen);
    }

    /// <summary>The two ad buttons side by side and the way back under them.</summary>
    private static void Buttons(Entity frame, TestAdsScreen screen)
    {
        // Centred at -290 and 290 with a width of 540, the two buttons span -560 to -20 and 20 to
        // 560, leaving a gap of 40.
        UiKit.Button(frame, "ShowInterstitialButton", "SHOW INTERSTITIAL", MenuLooks.Button.OnFace(Palette.Azure), screen.ShowInterstitial, "ShowInterstitialText")
            .At(UiAlign.MiddleCenter, new Vector2(-290f, -80f), new Vector2(540f, 100f));
        UiKit.Button(frame, "ShowRewardedButton", "SHOW REWARDED VIDEO", MenuLooks.Button.OnFace(Palette.Emerald), screen.ShowRewarded, "ShowRewardedText")
            .At(UiAlign.MiddleCenter, new Vector2(290f, -80f), new Vector2(540f, 100f));
        UiKit.Button(frame, "TestAdsBackButton", "BACK", MenuLooks.Button.OnFace(Palette.Crimson), screen.Back, "BackButtonText")
            .At(UiAlign.LowerCenter, new Vector2(0f, 40f), new Vector2(300f, 90f));
    }
}
