using System.Numerics;
using Farsight.Engine.Core;
using Farsight.Engine.UI;
using Farsight.Game.Menu.Language;
using Farsight.Game.Startup;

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
        var canvas = StartupUi.Screen(scene);

        var loading = StartupUi.Label(canvas, "LoadingText", "Loading...", UiAlign.LowerCenter, new Vector2(0f, 120f), new Vector2(800f, 80f),
            40f, StartupUi.Muted).Entity;

        var panel = StartupUi.Panel(canvas, "PrivacyPanel", new Vector2(1200f, 760f));
        StartupUi.Label(panel, "PrivacyTitle", "Privacy", UiAlign.UpperCenter, new Vector2(0f, -50f), new Vector2(1000f, 90f), 60f, StartupUi.Accent)
            .Bold = true;
        StartupUi.Label(panel, "PrivacyBody", PolicyText, UiAlign.UpperCenter, new Vector2(0f, -160f), new Vector2(1040f, 260f), 34f,
            alignment: UiAlign.UpperLeft).BestFit = true;
        StartupUi.Button(panel, "PrivacyPolicyButton", "Read the full policy", UiAlign.MiddleCenter, new Vector2(0f, -90f), new Vector2(520f, 80f),
            gate.On_PrivacyPolicy, StartupUi.Muted);
        var toggle = StartupUi.Toggle(panel, "AcceptToggle", "I have read and accept the privacy terms", UiAlign.LowerCenter,
            new Vector2(0f, 180f), 900f);
        var ok = StartupUi.Button(panel, "PrivacyContinueButton", "Continue", UiAlign.LowerCenter, new Vector2(0f, 50f), new Vector2(420f, 96f), gate.On_Ok);

        toggle.SetIsOnWithoutNotify(false);
        toggle.OnValueChanged.Add(gate.On_AcceptToggle);
        ok.Interactable = false;

        gate.acceptToggle = toggle;
        gate.okButton = ok;
        gate.PrivacyPanel = panel;
        gate.LoadingText = loading;
        panel.SetActive(false);
        loading.SetActive(false);
    }
}
