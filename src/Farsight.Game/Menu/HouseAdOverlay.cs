using System.Numerics;
using Farsight.Engine.Core;
using Farsight.Engine.Graphics;
using Farsight.Engine.UI;
using Farsight.Game.Startup;

namespace Farsight.Game.Menu;

/// <summary>Shows the ads stand-in's house adverts as a full-screen panel over the scene that is open.</summary>
public sealed class HouseAdOverlay : IAdPresenter
{
    private readonly World _world;

    public HouseAdOverlay(World world) => _world = world;

    /// <summary>The advert on screen, or null.</summary>
    public HouseAdPanel? Showing { get; private set; }

    public void ShowInterstitial(Action closed) => Show(rewarded: false, _ => closed());

    public void ShowRewarded(Action<bool> finished) => Show(rewarded: true, finished);

    private void Show(bool rewarded, Action<bool> done)
    {
        var scene = _world.ActiveScene;
        if (scene == null)
        {
            done(false);
            return;
        }
        Showing = _world.Construct(() => Build(scene, rewarded));
        Showing.Begin(completed =>
        {
            Showing = null;
            done(completed);
        });
    }

    private static HouseAdPanel Build(Scene scene, bool rewarded)
    {
        var canvas = UiFactory.Canvas(scene, "HouseAdCanvas", 1000);
        var panel = canvas.Entity.AddComponent<HouseAdPanel>();
        panel.Rewarded = rewarded;
        var backdrop = UiFactory.Image(canvas.Entity, "HouseAdBackdrop", new Rgba(6, 10, 18, 250));
        backdrop.Rect.Stretch();
        var frame = UiFactory.Image(canvas.Entity, "HouseAdFrame", new Rgba(255, 176, 32));
        frame.CornerRadius = 28f;
        frame.Rect.Place(UiAlign.MiddleCenter, new Vector2(0f, 40f), new Vector2(1200f, 600f));
        var title = UiFactory.Text(frame.Entity, "HouseAdTitle", "FARSIGHT", 120f);
        title.Bold = true;
        title.Color = new Rgba(20, 24, 32);
        title.Rect.Place(UiAlign.MiddleCenter, new Vector2(0f, 80f), new Vector2(1100f, 160f));
        var status = UiFactory.Text(frame.Entity, "HouseAdStatus", "", 44f);
        status.Color = new Rgba(20, 24, 32);
        status.SetKey(rewarded ? "AdVideoText" : "AdHouseText", rewarded ? "REWARDED VIDEO" : "HOUSE ADVERT");
        status.Rect.Place(UiAlign.MiddleCenter, new Vector2(0f, -60f), new Vector2(1100f, 80f));
        panel.StatusText = status;
        var bar = UiFactory.ProgressBar(frame.Entity, "HouseAdProgress", new Rgba(20, 24, 32), 0f);
        bar.Rect.Place(UiAlign.LowerCenter, new Vector2(0f, 50f), new Vector2(1000f, 18f));
        panel.Progress = bar;

        var close = UiFactory.Button(canvas.Entity, "HouseAdClose", "CLOSE", panel.Close, 34f);
        close.GetComponentInChildren<Text>()!.SetKey("CloseButtonText", "CLOSE");
        close.Rect.Place(UiAlign.LowerCenter, new Vector2(0f, 90f), new Vector2(320f, 90f));
        panel.CloseButton = close.Entity;
        var skip = UiFactory.Button(canvas.Entity, "HouseAdSkip", "SKIP", panel.Close, 34f);
        skip.GetComponentInChildren<Text>()!.SetKey("AdSkipText", "SKIP");
        skip.Rect.Place(UiAlign.LowerRight, new Vector2(-60f, 60f), new Vector2(240f, 80f));
        panel.SkipButton = skip.Entity;
        return panel;
    }
}
