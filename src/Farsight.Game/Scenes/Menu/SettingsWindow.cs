using System.Numerics;
using Farsight.Engine.Core;
using Farsight.Engine.UI;
using Farsight.Game.Menu;
using Farsight.Game.Menu.Language;
using Farsight.Game.Menu.Settings;
using Farsight.Game.Theme;

namespace Farsight.Game.Scenes.Menu;

/// <summary>
/// The settings window: the sound and music switches with their volume sliders, the indicator and
/// full-screen switches, the controls, control layout and privacy buttons, and the language list.
/// </summary>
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

    /// <summary>Height of a switch row, here and on the controls page.</summary>
    public const float RowHeight = 90f;

    public static SettingsCanvas Build(Entity overlay, LanguageFile languages, MenuManager menu, Action openLayout, Action openControls)
    {
        var (root, body) = MenuWindow.Build(overlay, "SettingsCanvas", "SettingsTitleText", "SETTINGS", new Vector2(1600f, 880f), menu.ClickSound);
        var settings = root.AddComponent<SettingsCanvas>();
        settings.privacyUrl = PrivacyUrl;
        // Laid over everything the overlay holds; the settings' privacy button shows it while no policy address is set up.
        settings.policyPanel = Startup.PolicyWindow.Build(overlay);
        Switches(body.Entity, settings, menu, openLayout, openControls);
        Languages(body.Entity, settings, languages, menu);
        return settings;
    }

    /// <summary>The left column: the switches (sound and music with their volume sliders), then the controls, control layout and privacy buttons.</summary>
    private static void Switches(Entity body, SettingsCanvas settings, MenuManager menu, Action openLayout, Action openControls)
    {
        var left = UiKit.Box(body, "SettingsSwitches").Column(0f, 0.5f, 0f, 1f, -30f).Entity;
        left.AddComponent<VerticalLayout>().Spacing = 16f;

        Entity sound, music;
        (sound, settings.SoundOnImg, settings.SoundOffImg) = SwitchRow(left, "Sound", "SoundLabelText", "SOUND EFFECTS", menu, settings.SoundChange);
        settings.soundSlider = VolumeSlider(sound, "SoundVolume", settings.SoundVolumeChange);
        (music, settings.MusicOnImg, settings.MusicOffImg) = SwitchRow(left, "Music", "MusicLabelText", "MUSIC", menu, settings.MusicChange);
        settings.musicSlider = VolumeSlider(music, "MusicVolume", settings.MusicVolumeChange);
        (settings.navButton, settings.NavigationOnImg, settings.NavigationOffImg) =
            SwitchRow(left, "Navigation", "NavigationLabelText", "OFF-SCREEN INDICATORS", menu, settings.NavigationChange);
        (_, settings.FullScreenOnImg, settings.FullScreenOffImg) = SwitchRow(left, "FullScreen", "FullScreenLabelText", "FULL SCREEN", menu, settings.FullScreenChange);

        UiKit.Button(left, "KeysButton", "CONTROLS", MenuLooks.AnswerButton, () =>
        {
            menu.ClickSound();
            openControls();
        }, "KeysButtonText").Sized(new Vector2(0f, 80f));
        UiKit.Button(left, "ControlsButton", "CONTROL LAYOUT", MenuLooks.Button.OnFace(Palette.Azure), () =>
        {
            menu.ClickSound();
            openLayout();
        }, "ControlsButtonText").Sized(new Vector2(0f, 80f));
        UiKit.Button(left, "PrivacyButton", "PRIVACY POLICY", MenuLooks.Button, () =>
        {
            menu.ClickSound();
            settings.On_PrivacyPolicy();
        }, "PrivacyButtonText").Sized(new Vector2(0f, 80f));
    }

    /// <summary>A volume slider in a switch row, between its caption and its switch; the caption makes room.</summary>
    private static Slider VolumeSlider(Entity row, string name, Action<float> changed)
    {
        var slider = UiKit.Slider(row, name + "Slider", SettingsLooks.Volume)
            .At(UiAlign.MiddleRight, new Vector2(-222f, 0f), new Vector2(220f, SettingsLooks.Volume.TrackHeight));
        slider.OnValueChanged.Add(changed);
        if (row.Transform.Children.Select(c => c.Entity.GetComponent<Text>()).FirstOrDefault(t => t != null) is { } caption)
            caption.Rect.Stretch(28f, 0f, 462f, 0f);
        return slider;
    }

    /// <summary>The right column: the language heading over a two-column grid the settings fill with one button per language.</summary>
    private static void Languages(Entity body, SettingsCanvas settings, LanguageFile languages, MenuManager menu)
    {
        var right = UiKit.Box(body, "SettingsLanguages").Column(0.5f, 1f, 1f, 1f, -30f).Entity;
        UiKit.Label(right, "LanguageLabelText", "LANGUAGE", MenuLooks.Caption.Sized(FontSizes.Body)).FillTop(60f);
        var panel = UiKit.Box(right, "LangPanel").Stretch(0f, 0f, 0f, 80f);
        var grid = panel.Entity.AddComponent<GridLayout>();
        grid.Constraint = GridConstraint.FixedColumnCount;
        grid.ConstraintCount = 2;
        grid.CellSize = new Vector2(310f, 96f);
        grid.Spacing = new Vector2(20f, 20f);
        settings.langPanel = panel.Entity;
        settings.langButtonItem = LanguageButton(menu);
        settings.langNames = languages.Languages.Select(code => NativeNames.TryGetValue(code, out var name) ? name : code).ToArray();
    }

    /// <summary>A captioned on/off switch row; the controls page builds its switches with it too.</summary>
    public static (Entity Row, Entity On, Entity Off) SwitchRow(Entity parent, string name, string labelName, string caption, MenuManager menu, Action change)
    {
        var row = UiKit.Panel(parent, name + "Row", MenuLooks.Row).Sized(new Vector2(0f, RowHeight)).Entity;
        UiKit.Label(row, labelName, caption, MenuLooks.RowLabel).Fill(28f, 0f, 220f, 0f);
        var face = UiKit.Pressable(row, name + "Switch", MenuLooks.Switch, () =>
        {
            change();
            menu.ClickSound();
        }).At(UiAlign.MiddleRight, new Vector2(-20f, 0f), new Vector2(170f, 66f)).Entity;
        var on = UiKit.Panel(face, name + "On", MenuLooks.SwitchOn).Inset(4f).Entity;
        UiKit.Label(on, "SwitchOnText", "ON", MenuLooks.SwitchOnCaption).Inset(Spacing.CaptionInset);
        var off = UiKit.Panel(face, name + "Off", MenuLooks.SwitchOff).Inset(4f).Entity;
        UiKit.Label(off, "SwitchOffText", "OFF", MenuLooks.SwitchOffCaption).Inset(Spacing.CaptionInset);
        return (row, on, off);
    }

    private static Template LanguageButton(MenuManager menu) => new("LangButtonItem", world =>
    {
        var e = UiKit.Entry(world, "LangButtonItem", MenuLooks.Card).Entity;
        var item = e.AddComponent<LangButtonItem>();
        var button = e.AddComponent<Button>();
        button.OnClick.Add(() =>
        {
            menu.ClickSound();
            item.GetLang();
        });
        UiKit.Label(e, "LangButtonText", "", MenuLooks.Strong).Inset(Spacing.CaptionInset);
        return e;
    });
}
