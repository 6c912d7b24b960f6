/*
 * Drives the settings screen the way a player does and checks both the stored preference and what
 * is shown. OpenSettings starts the menu and opens the screen, so anything the menu reads at its
 * start, such as preferences, system language or the audio backend, is prepared before it. Later
 * steps press buttons by entity name or call the canvas directly, then compare Prefs, the on and
 * off images or the language list.
 */
using Farsight.Engine.Audio;
using Farsight.Engine.UI;
using Farsight.Game.Menu;
using Farsight.Game.Menu.Settings;
using Farsight.Game.State.Profile;

namespace Farsight.Tests.Menu;

public sealed class SettingsTests
{
    private static SettingsCanvas OpenSettings(MenuWorld w)
    {
        w.OpenMenu();
        w.Entity("SettingsButton").GetComponent<Button>()!.Press();
        // Lets the screen run for a moment after the press, so that its entities are ready when
        // the tests read them.
        w.Run();
        return w.Find<SettingsCanvas>();
    }

    private static void Press(MenuWorld w, string name) => w.Entity(name).GetComponent<Button>()!.Press();

    [Fact]
    public void The_switches_show_their_stored_states_and_flip_them()
    {
        // Only music is switched off, so the two pairs of images must differ; a mix-up between
        // sound and music would show.
        var w = MenuWorld.Create(() => Prefs.GameMusic = 0);
        var settings = OpenSettings(w);

        Assert.True(settings.SoundOnImg!.ActiveSelf);
        Assert.False(settings.SoundOffImg!.ActiveSelf);
        Assert.False(settings.MusicOnImg!.ActiveSelf);
        Assert.True(settings.MusicOffImg!.ActiveSelf);

        Press(w, "SoundSwitch");
        Assert.Equal(0, Prefs.GameSound);
        Assert.True(settings.SoundOffImg.ActiveSelf);
        Press(w, "SoundSwitch");
        Assert.Equal(1, Prefs.GameSound);
        Assert.True(settings.SoundOnImg.ActiveSelf);
    }

    [Fact]
    public void The_music_switch_starts_and_stops_the_menu_music()
    {
        var w = MenuWorld.Create(() => Prefs.GameMusic = 0);
        // The backend has to be in place before OpenSettings, since that call also starts the menu
        // and its audio.
        w.World.Services.Set<IAudioBackend>(new SilentAudioBackend(w.World.Clock));
        var settings = OpenSettings(w);
        var audio = MenuManager.i!.AudioManager!;
        // Music is stored as off, so the menu must have started silent; otherwise the check after
        // the switch would prove nothing.
        Assert.False(audio.IsPlaying("Menu"));

        settings.MusicChange();
        Assert.Equal(1, Prefs.GameMusic);
        Assert.True(audio.IsPlaying("Menu"));
        Assert.True(settings.MusicOnImg!.ActiveSelf);

        settings.MusicChange();
        Assert.Equal(0, Prefs.GameMusic);
        Assert.False(audio.IsPlaying("Menu"));
    }

    [Theory]
    [InlineData(1, false)]
    [InlineData(0, true)]
    public void The_navigation_switch_is_there_only_while_matches_may_run_offline(int closeNav, bool shown)
    {
        var w = MenuWorld.Create(() => Prefs.CloseNav = closeNav);
        var settings = OpenSettings(w);

        Assert.Equal(shown, settings.navButton!.ActiveSelf);
        // Called directly because the button is hidden in one row. One change ends at 0 in both
        // rows, so the setting was on before.
        settings.NavigationChange();
        Assert.Equal(0, Prefs.GameNavigation);
        Assert.True(settings.NavigationOffImg!.ActiveSelf);
    }

    [Fact]
    public void The_privacy_button_shows_the_policy_in_the_game_until_a_real_address_is_set_up()
    {
        var w = MenuWorld.Create();
        OpenSettings(w);

        Press(w, "PrivacyButton");
        var policy = w.Find<Farsight.Game.Startup.PolicyPanel>();
        Assert.True(policy.IsShown);
        // While no address has been set, the press opens the panel inside the game and hands
        // nothing to the platform.
        Assert.Empty(w.Platform.UrlOpener.Opened);
        Press(w, "PolicyCloseButton");
        Assert.False(policy.IsShown);

        w.Find<Farsight.Game.Menu.Settings.SettingsCanvas>().privacyUrl = "https://policy.example/privacy";
        Press(w, "PrivacyButton");
        Assert.Equal(["https://policy.example/privacy"], w.Platform.UrlOpener.Opened);
        // With an address the press goes to the platform's opener alone, and the panel closed
        // above stays closed.
        Assert.False(policy.IsShown);
    }

    [Fact]
    public void The_language_list_has_one_button_per_language_and_highlights_the_chosen_one()
    {
        var w = MenuWorld.Create(() =>
        {
            // Code and index are stored separately and must agree: index 2 is the third button,
            // Deutsch.
            Farsight.Game.Menu.Language.LanguageSystem.PrefUserLang = "de";
            Farsight.Game.Menu.Language.LanguageSystem.PrefUserLangId = 2;
        });
        var settings = OpenSettings(w);

        var buttons = ActiveButtons(settings);
        Assert.Equal(["English", "Türkçe", "Deutsch", "Français", "Español", "Português", "Italiano", "Русский"], buttons.Select(b => b.GetComponentInChildren<Text>()!.PlainText));
        Assert.Equal(SettingsCanvas.ActiveLanguageColor, buttons[2].GetComponent<Image>()!.Color);
        Assert.Single(buttons, b => b.GetComponent<Image>()!.Color == SettingsCanvas.ActiveLanguageColor);

        // Index 5 is Português, so the stored code becomes "pt", the highlight moves from 2 to 5
        // and the title changes language.
        buttons[5].GetComponent<Button>()!.Press();
        w.Run();

        Assert.Equal("pt", Farsight.Game.Menu.Language.LanguageSystem.PrefUserLang);
        // The list is read again because the language change may have replaced the buttons; the
        // count of 8 shows that none were doubled.
        buttons = ActiveButtons(settings);
        Assert.Equal(8, buttons.Count);
        Assert.Equal(SettingsCanvas.ActiveLanguageColor, buttons[5].GetComponent<Image>()!.Color);
        Assert.NotEqual(SettingsCanvas.ActiveLanguageColor, buttons[2].GetComponent<Image>()!.Color);
        Assert.Equal("CONFIGURAÇÕES", w.Entity("SettingsTitleText").GetComponent<Text>()!.PlainText);
    }

    [Fact]
    public void Without_a_stored_language_index_the_first_button_is_highlighted()
    {
        // Dutch is not among the eight languages offered, and no index has been stored.
        var w = MenuWorld.Create(platform: p => p.AppInfo.SystemLanguage = "Dutch");
        var settings = OpenSettings(w);

        var buttons = ActiveButtons(settings);
        Assert.Equal(SettingsCanvas.ActiveLanguageColor, buttons[0].GetComponent<Image>()!.Color);
    }

    /// <summary>
    /// Skips children that are inactive or already being destroyed, so that indexes and counts
    /// refer to the buttons in use. Child order is list order.
    /// </summary>
    private static List<Farsight.Engine.Core.Entity> ActiveButtons(SettingsCanvas settings) =>
        settings.langPanel!.Transform.Children.Select(c => c.Entity).Where(e => e.ActiveSelf && !e.IsDestroying).ToList();
}
