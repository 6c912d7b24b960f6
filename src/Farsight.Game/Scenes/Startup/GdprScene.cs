using System.Numerics;
using Farsight.Engine.Core;
using Farsight.Engine.UI;
using Farsight.Game.Menu.Language;
using Farsight.Game.Startup;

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
        var canvas = StartupUi.Screen(scene);

        var reopen = StartupUi.Button(canvas, "GdprButton", "Privacy choices", UiAlign.LowerCenter, new Vector2(0f, 80f), new Vector2(480f, 90f),
            gdpr.OpenGdprPanel, StartupUi.Muted).Entity;

        var panel = StartupUi.Panel(canvas, "GdprConsent", new Vector2(1200f, 640f));
        StartupUi.Label(panel, "ConsentTitle", "Adverts", UiAlign.UpperCenter, new Vector2(0f, -50f), new Vector2(1000f, 90f), 60f, StartupUi.Accent)
            .Bold = true;
        StartupUi.Label(panel, "ConsentBody", ConsentText, UiAlign.UpperCenter, new Vector2(0f, -160f), new Vector2(1040f, 260f), 34f,
            alignment: UiAlign.UpperLeft).BestFit = true;
        StartupUi.Button(panel, "ConsentNo", "No, thanks", UiAlign.LowerCenter, new Vector2(-250f, 60f), new Vector2(420f, 96f), () =>
        {
            gdpr.GdprConsentFalse();
            gdpr.OpenTutorial();
        }, StartupUi.Muted);
        StartupUi.Button(panel, "ConsentYes", "Yes, choose for me", UiAlign.LowerCenter, new Vector2(250f, 60f), new Vector2(420f, 96f), () =>
        {
            gdpr.GdprConsentTrue();
            gdpr.OpenTutorial();
        });

        gdpr.gdprConsent = panel;
        gdpr.gdprButton = reopen;
        panel.SetActive(false);
        reopen.SetActive(false);
    }
}
