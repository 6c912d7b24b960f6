using System.Numerics;
using Farsight.Engine.Core;
using Farsight.Engine.Graphics;
using Farsight.Engine.UI;
using Farsight.Game.Menu;
using Farsight.Game.Menu.Language;
using Farsight.Game.Menu.Settings;

namespace Farsight.Game.Scenes.Menu;

/// <summary>The settings window: three switches, the control layout and privacy buttons, and the language list.</summary>
public static class SettingsWindow
{
    /// <summary>The privacy policy's address (a setting of the game).</summary>
    public const string PrivacyUrl = "https://farsight.invalid/privacy";

    /// <summary>Each language under its own name, as the language list shows it.</summary>
    public static readonly IReadOnlyDictionary<string, string> NativeNames = new Dictionary<string, string>(StringComparer.Ordinal)
    {
        ["en"] = "English", ["tr"] = "Türkçe", ["de"] = "Deutsch", ["fr"] = "Français", ["es"] = "Español",
        ["pt"] = "Português", ["it"] = "Italiano", ["ru"] = "Русский", ["ja"] = "日本語", ["ko"] = "한국어", ["zh"] = "中文",
    };

    public static SettingsCanvas Build(Entity overlay, LanguageFile languages, MenuManager menu, Action openControls)
    {
        var (root, body) = MenuWidgets.Window(overlay, "SettingsCanvas", "SettingsTitleText", "SETTINGS", new Vector2(1400f, 740f), menu.ClickSound);
        var settings = root.AddComponent<SettingsCanvas>();
        settings.privacyUrl = PrivacyUrl;
        // Laid over everything the overlay holds; the settings' privacy button shows it while no policy address is set up.
        settings.policyPanel = Startup.PolicyWindow.Build(overlay);

        var left = MenuWidgets.Box(body.Entity, "SettingsSwitches");
        left.AnchorMin = new Vector2(0f, 0f);
        left.AnchorMax = new Vector2(0.5f, 1f);
        left.Pivot = new Vector2(0f, 1f);
        left.AnchoredPosition = Vector2.Zero;
        left.SizeDelta = new Vector2(-30f, 0f);
        var list = left.Entity.AddComponent<VerticalLayout>();
        list.Spacing = 22f;

        var (_, soundOn, soundOff) = SwitchRow(left.Entity, "Sound", "SoundLabelText", "SOUND EFFECTS", menu, settings.SoundChange);
        var (_, musicOn, musicOff) = SwitchRow(left.Entity, "Music", "MusicLabelText", "MUSIC", menu, settings.MusicChange);
        var (nav, navOn, navOff) = SwitchRow(left.Entity, "Navigation", "NavigationLabelText", "OFF-SCREEN INDICATORS", menu, settings.NavigationChange);
        settings.SoundOnImg = soundOn;
        settings.SoundOffImg = soundOff;
        settings.MusicOnImg = musicOn;
        settings.MusicOffImg = musicOff;
        settings.NavigationOnImg = navOn;
        settings.NavigationOffImg = navOff;
        settings.navButton = nav;

        var controls = MenuWidgets.Button(left.Entity, "ControlsButton", "ControlsButtonText", "CONTROL LAYOUT", MenuStyle.Blue, () =>
        {
            menu.ClickSound();
            openControls();
        });
        controls.Rect.SizeDelta = new Vector2(0f, 90f);
        var privacy = MenuWidgets.Button(left.Entity, "PrivacyButton", "PrivacyButtonText", "PRIVACY POLICY", MenuStyle.Card, () =>
        {
            menu.ClickSound();
            settings.On_PrivacyPolicy();
        });
        privacy.Rect.SizeDelta = new Vector2(0f, 90f);

        var right = MenuWidgets.Box(body.Entity, "SettingsLanguages");
        right.AnchorMin = new Vector2(0.5f, 0f);
        right.AnchorMax = new Vector2(1f, 1f);
        right.Pivot = new Vector2(1f, 1f);
        right.AnchoredPosition = Vector2.Zero;
        right.SizeDelta = new Vector2(-30f, 0f);
        var heading = MenuWidgets.Label(right.Entity, "LanguageLabelText", "LANGUAGE", 34f, MenuStyle.TextMuted, UiAlign.MiddleLeft, bold: true);
        heading.Rect.StretchTop(60f);
        var panel = MenuWidgets.Box(right.Entity, "LangPanel");
        panel.Stretch(0f, 0f, 0f, 80f);
        var grid = panel.Entity.AddComponent<GridLayout>();
        grid.Constraint = GridConstraint.FixedColumnCount;
        grid.ConstraintCount = 2;
        grid.CellSize = new Vector2(310f, 96f);
        grid.Spacing = new Vector2(20f, 20f);
        settings.langPanel = panel.Entity;
        settings.langButtonItem = LanguageButton(menu);
        settings.langNames = languages.Languages.Select(code => NativeNames.TryGetValue(code, out var name) ? name : code).ToArray();
        return settings;
    }

    private static (Entity Row, Entity On, Entity Off) SwitchRow(Entity parent, string name, string labelName, string caption, MenuManager menu, Action change)
    {
        var row = MenuWidgets.Panel(parent, name + "Row", MenuStyle.Card, MenuStyle.Radius, blocks: false);
        row.Rect.SizeDelta = new Vector2(0f, 100f);
        var label = MenuWidgets.Label(row.Entity, labelName, caption, 32f, MenuStyle.TextMain, UiAlign.MiddleLeft, bold: true);
        label.Rect.Stretch(28f, 0f, 220f, 0f);
        var switchImage = MenuWidgets.Panel(row.Entity, name + "Switch", MenuStyle.Dark, 36f);
        switchImage.Rect.Place(UiAlign.MiddleRight, new Vector2(-20f, 0f), new Vector2(170f, 72f));
        var button = switchImage.Entity.AddComponent<Button>();
        button.OnClick.Add(() =>
        {
            change();
            menu.ClickSound();
        });
        var on = MenuWidgets.Panel(switchImage.Entity, name + "On", MenuStyle.Green, 36f, blocks: false);
        on.Rect.Stretch(4f, 4f, 4f, 4f);
        MenuWidgets.FillLabel(on.Entity, "SwitchOnText", "ON", 28f, MenuStyle.TextMain, bold: true);
        var off = MenuWidgets.Panel(switchImage.Entity, name + "Off", new Rgba(70, 78, 96), 36f, blocks: false);
        off.Rect.Stretch(4f, 4f, 4f, 4f);
        MenuWidgets.FillLabel(off.Entity, "SwitchOffText", "OFF", 28f, MenuStyle.TextMuted, bold: true);
        return (row.Entity, on.Entity, off.Entity);
    }

    private static Template LanguageButton(MenuManager menu) => new("LangButtonItem", world =>
    {
        var e = world.CreateEntity("LangButtonItem");
        e.AddComponent<RectTransform>();
        var image = e.AddComponent<Image>();
        image.Color = MenuStyle.Card;
        image.CornerRadius = MenuStyle.Radius;
        var item = e.AddComponent<LangButtonItem>();
        var button = e.AddComponent<Button>();
        button.OnClick.Add(() =>
        {
            menu.ClickSound();
            item.GetLang();
        });
        MenuWidgets.FillLabel(e, "LangButtonText", "", 32f, MenuStyle.TextMain, bold: true);
        return e;
    });
}
