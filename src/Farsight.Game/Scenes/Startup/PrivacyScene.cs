using System.Numerics;
using Farsight.Engine.Core;
using Farsight.Engine.UI;
using Farsight.Game.Menu.Language;
using Farsight.Game.Startup;
using Farsight.Game.Theme;

namespace Farsight.Game.Scenes.Startup;

/// <summary>
/// The privacy gate, the first screen: the terms in short, an acceptance switch (off), a link to the
/// full policy and a confirm button that works once the switch is on; or, when the terms were
/// accepted before, only a loading line while the game moves on.
/// </summary>
public static class PrivacyScene
{
    public const string PolicyText =
        "Farsight keeps your profile, settings and progress on this computer only. " +
        "It sends nothing anywhere unless remote addresses are set up for it, and then only to fetch its " +
        "configuration and player names. Usage analytics stay switched off.";

    public static void Build(Scene scene)
    {
        var gate = scene.CreateEntity("PreInitScene").AddComponent<PreInitScene>();
        scene.CreateEntity("LanguageSystem").AddComponent<LanguageSystem>();
        var canvas = UiKit.Screen(scene, "Canvas", GateLooks.Backdrop).Entity;

        var loading = UiKit.Label(canvas, "LoadingText", "Loading...", GateLooks.Status)
            .At(UiAlign.LowerCenter, new Vector2(0f, 120f), new Vector2(800f, 80f)).Entity;
        var panel = TermsCard(canvas, gate);

        gate.policyPanel = PolicyWindow.Build(canvas);
        gate.PrivacyPanel = panel;
        gate.LoadingText = loading;
        panel.SetActive(false);
        loading.SetActive(false);
    }

    /// <summary>The card: title, the terms, the policy link, the acceptance switch and the confirm button.</summary>
    private static Entity TermsCard(Entity canvas, PreInitScene gate)
    {
        var panel = UiKit.Panel(canvas, "PrivacyPanel", GateLooks.Card).At(UiAlign.MiddleCenter, Vector2.Zero, new Vector2(1200f, 760f)).Entity;
        UiKit.Label(panel, "PrivacyTitle", "Privacy", GateLooks.Title).At(UiAlign.UpperCenter, new Vector2(0f, -50f), new Vector2(1000f, 90f));
        UiKit.Label(panel, "PrivacyBody", PolicyText, GateLooks.Body).At(UiAlign.UpperCenter, new Vector2(0f, -160f), new Vector2(1040f, 260f));
        UiKit.Button(panel, "PrivacyPolicyButton", "Read the full policy", GateLooks.QuietButton.PillOf(80f), gate.On_PrivacyPolicy)
            .At(UiAlign.MiddleCenter, new Vector2(0f, -90f), new Vector2(520f, 80f));
        var toggle = UiKit.Toggle(panel, "AcceptToggle", "I have read and accept the privacy terms", GateLooks.Toggle)
            .At(UiAlign.LowerCenter, new Vector2(0f, 180f), new Vector2(900f, 64f));
        var ok = UiKit.Button(panel, "PrivacyContinueButton", "Continue", GateLooks.Button.PillOf(96f), gate.On_Ok)
            .At(UiAlign.LowerCenter, new Vector2(0f, 50f), new Vector2(420f, 96f));

        toggle.SetIsOnWithoutNotify(false);
        toggle.OnValueChanged.Add(gate.On_AcceptToggle);
        ok.Interactable = false;
        gate.acceptToggle = toggle;
        gate.okButton = ok;
        return panel;
    }
}
