using System.Numerics;
using Farsight.Engine.Core;
using Farsight.Engine.Graphics;
using Farsight.Engine.UI;
using Farsight.Game.Menu;
using Farsight.Game.Menu.Language;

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

        var canvas = MenuWidgets.Canvas(scene, "TestAdsCanvas", 0);
        var screen = canvas.Entity.AddComponent<TestAdsScreen>();
        var frame = MenuWidgets.Panel(canvas.Entity, "TestAdsFrame", MenuStyle.Frame, 22f);
        frame.Rect.Place(UiAlign.MiddleCenter, Vector2.Zero, new Vector2(1300f, 760f));
        var edge = MenuWidgets.Panel(frame.Entity, "TestAdsEdge", MenuStyle.FrameEdge, 22f, blocks: false);
        edge.OutlineWidth = 3f;
        edge.Rect.Stretch();
        var title = MenuWidgets.Label(frame.Entity, "TestAdsTitleText", "ADS TEST", MenuStyle.TitleSize, MenuStyle.Accent, bold: true);
        title.Rect.StretchTop(120f, 40f, 40f, -10f);
        var status = MenuWidgets.Label(frame.Entity, "TestAdsStatusValue", "", 30f, MenuStyle.TextMain);
        status.Rect.Place(UiAlign.MiddleCenter, new Vector2(0f, 120f), new Vector2(1150f, 200f));
        screen.statusText = status;

        var inter = MenuWidgets.Button(frame.Entity, "ShowInterstitialButton", "ShowInterstitialText", "SHOW INTERSTITIAL", MenuStyle.Blue, screen.ShowInterstitial);
        inter.Rect.Place(UiAlign.MiddleCenter, new Vector2(-290f, -80f), new Vector2(540f, 100f));
        var rewarded = MenuWidgets.Button(frame.Entity, "ShowRewardedButton", "ShowRewardedText", "SHOW REWARDED VIDEO", MenuStyle.Green, screen.ShowRewarded);
        rewarded.Rect.Place(UiAlign.MiddleCenter, new Vector2(290f, -80f), new Vector2(540f, 100f));
        var back = MenuWidgets.Button(frame.Entity, "TestAdsBackButton", "BackButtonText", "BACK", MenuStyle.Red, screen.Back);
        back.Rect.Place(UiAlign.LowerCenter, new Vector2(0f, 40f), new Vector2(300f, 90f));
    }
}
