/*
 * Builds the advertising consent screen out of entities. Build creates the manager first, because
 * the button callbacks are bound to that instance, then the canvas, the reopen button and the card
 * with its two answers. The finished card and button are handed back through the manager's fields,
 * and both start inactive, so their visibility is left to code that runs after the build.
 */
using System.Numerics;
using Farsight.Engine.Core;
using Farsight.Engine.UI;
using Farsight.Game.Menu.Language;
using Farsight.Game.Startup;
using Farsight.Game.Theme;

namespace Farsight.Game.Scenes.Startup;

/// <summary>"Gdpr": the advertising consent question on the first start in a consent region.</summary>
public static class GdprScene
{
    public const string ConsentText =
        "Farsight shows an advert now and then, and a video when you ask for a bonus. " +
        "May the adverts be chosen for you? You can change your answer in the settings at any time.";

    public static void Build(Scene scene)
    {
        var gdpr = scene.CreateEntity("GdprManager").AddComponent<GdprManager>();
        scene.CreateEntity("LanguageSystem").AddComponent<LanguageSystem>();
        var canvas = UiKit.Screen(scene, "Canvas", GateLooks.Backdrop).Entity;

        // Passing gdpr.OpenGdprPanel binds the click to this manager instance, so the manager has
        // to exist before the button is made.
        var reopen = UiKit.Button(canvas, "GdprButton", "Privacy choices", GateLooks.QuietButton.PillOf(90f), gdpr.OpenGdprPanel)
            .At(UiAlign.LowerCenter, new Vector2(0f, 80f), new Vector2(480f, 90f)).Entity;
        var panel = ConsentCard(canvas, gdpr);

        // These fields are the manager's handles on the two hidden entities; a renamed or rebuilt
        // card must be assigned here again.
        gdpr.gdprConsent = panel;
        gdpr.gdprButton = reopen;
        panel.SetActive(false);
        reopen.SetActive(false);
    }

    /// <summary>The card: title, the question, and the two answers side by side.</summary>
    private static Entity ConsentCard(Entity canvas, GdprManager gdpr)
    {
        var panel = UiKit.Panel(canvas, "GdprConsent", GateLooks.Card).At(UiAlign.MiddleCenter, Vector2.Zero, new Vector2(1200f, 640f)).Entity;
        UiKit.Label(panel, "ConsentTitle", "Adverts", GateLooks.Title).At(UiAlign.UpperCenter, new Vector2(0f, -50f), new Vector2(1000f, 90f));
        UiKit.Label(panel, "ConsentBody", ConsentText, GateLooks.Body).At(UiAlign.UpperCenter, new Vector2(0f, -160f), new Vector2(1040f, 260f));
        // Both answers run two steps in the same order: the choice goes to the manager first, then
        // OpenTutorial is called, so the choice has been passed on before the move onward starts.
        UiKit.Button(panel, "ConsentNo", "No, thanks", GateLooks.QuietButton.PillOf(96f), () =>
        {
            gdpr.GdprConsentFalse();
            gdpr.OpenTutorial();
        }).At(UiAlign.LowerCenter, new Vector2(-250f, 60f), new Vector2(420f, 96f));
        UiKit.Button(panel, "ConsentYes", "Yes, choose for me", GateLooks.Button.PillOf(96f), () =>
        {
            gdpr.GdprConsentTrue();
            gdpr.OpenTutorial();
        }).At(UiAlign.LowerCenter, new Vector2(250f, 60f), new Vector2(420f, 96f));
        return panel;
    }
}
