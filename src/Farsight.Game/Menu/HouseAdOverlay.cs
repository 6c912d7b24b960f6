/*
 * Builds an advert's canvas in the active scene and gives its HouseAdPanel a callback through
 * Begin. The panel then runs the timing and the buttons by itself, and reports once, when it is
 * closed, skipped or destroyed. That report clears Showing and passes the result on to the caller.
 */
using System.Numerics;
using Farsight.Engine.Core;
using Farsight.Engine.UI;
using Farsight.Game.Startup;
using Farsight.Game.Theme;

namespace Farsight.Game.Menu;

/// <summary>Shows the ads stand-in's house adverts as a full-screen panel over the scene that is open.</summary>
public sealed class HouseAdOverlay : IAdPresenter
{
    private readonly World _world;

    public HouseAdOverlay(World world) => _world = world;

    /// <summary>The advert on screen, or null.</summary>
    public HouseAdPanel? Showing { get; private set; }

    /// <summary>
    /// The result is dropped: closed runs however the advert ended, even when there was no scene to
    /// show it in.
    /// </summary>
    public void ShowInterstitial(Action closed) => Show(rewarded: false, _ => closed());

    public void ShowRewarded(Action<bool> finished) => Show(rewarded: true, finished);

    private void Show(bool rewarded, Action<bool> done)
    {
        var scene = _world.ActiveScene;
        if (scene == null)
        {
            // Answers at once, so the caller is not left waiting for an advert that cannot appear.
            done(false);
            return;
        }
        // Build runs inside Construct so that the panel has its buttons, bar and Rewarded set
        // before it wakes.
        Showing = _world.Construct(() => Build(scene, rewarded));
        Showing.Begin(completed =>
        {
            // Cleared before done runs; the other way round, an advert opened from the callback
            // would lose its Showing.
            Showing = null;
            done(completed);
        });
    }

    private static HouseAdPanel Build(Scene scene, bool rewarded)
    {
        var canvas = UiKit.Canvas(scene, "HouseAdCanvas", 1000).Entity;
        var panel = canvas.AddComponent<HouseAdPanel>();
        panel.Rewarded = rewarded;
        UiKit.Panel(canvas, "HouseAdBackdrop", AdLooks.Backdrop).Fill();
        Card(canvas, panel, rewarded);

        var close = UiKit.Button(canvas, "HouseAdClose", "CLOSE", AdLooks.Button, panel.Close).At(UiAlign.LowerCenter, new Vector2(0f, 90f), new Vector2(320f, 90f));
        close.GetComponentInChildren<Text>()!.SetKey("CloseButtonText", "CLOSE");
        panel.CloseButton = close.Entity;
        // Shares Close with the other button. Skip is visible only while Completed is still false,
        // so skipping a video reports false.
        var skip = UiKit.Button(canvas, "HouseAdSkip", "SKIP", AdLooks.Button, panel.Close).At(UiAlign.LowerRight, new Vector2(-60f, 60f), new Vector2(240f, 80f));
        skip.GetComponentInChildren<Text>()!.SetKey("AdSkipText", "SKIP");
        panel.SkipButton = skip.Entity;
        return panel;
    }

    /// <summary>The advert's card: the game's name, what kind of advert it is, and how far it has played.</summary>
    private static void Card(Entity canvas, HouseAdPanel panel, bool rewarded)
    {
        var frame = UiKit.Panel(canvas, "HouseAdFrame", AdLooks.Card).At(UiAlign.MiddleCenter, new Vector2(0f, 40f), new Vector2(1200f, 600f)).Entity;
        UiKit.Label(frame, "HouseAdTitle", "FARSIGHT", AdLooks.Title).At(UiAlign.MiddleCenter, new Vector2(0f, 80f), new Vector2(1100f, 160f));
        var status = UiKit.Label(frame, "HouseAdStatus", "", AdLooks.Status).At(UiAlign.MiddleCenter, new Vector2(0f, -60f), new Vector2(1100f, 80f));
        status.SetKey(rewarded ? "AdVideoText" : "AdHouseText", rewarded ? "REWARDED VIDEO" : "HOUSE ADVERT");
        panel.StatusText = status;
        // The panel fills it with elapsed time over length: 2.5 seconds into a 5 second video
        // gives 0.5.
        panel.Progress = UiKit.ProgressBar(frame, "HouseAdProgress", AdLooks.Progress, 0f).At(UiAlign.LowerCenter, new Vector2(0f, 50f), new Vector2(1000f, 18f));
    }
}
