using System.Numerics;
using Farsight.Engine.Core;
using Farsight.Engine.Graphics;
using Farsight.Engine.Platform;
using Farsight.Engine.UI;
using Farsight.Game.Menu.Language;
using Farsight.Game.Startup;
using Farsight.Game.State.Profile;

namespace Farsight.Game.Menu.Settings;

/// <summary>
/// The settings panel of the main menu: switches for sound effects, music and the off-screen
/// indicators, the language buttons and the privacy policy link; on the desktop also a volume
/// slider beside each sound switch and the full-screen switch, which F11 flips as well.
/// </summary>
public sealed class SettingsCanvas : Component
{
    /// <summary>Colour of the button of the language in use.</summary>
    public static readonly Rgba ActiveLanguageColor = new(0, 212, 0, 255);

    public Entity? SoundOnImg { get; set; }
    public Entity? SoundOffImg { get; set; }
    public Entity? MusicOnImg { get; set; }
    public Entity? MusicOffImg { get; set; }
    public Entity? NavigationOnImg { get; set; }
    public Entity? NavigationOffImg { get; set; }

    public Entity? FullScreenOnImg { get; set; }
    public Entity? FullScreenOffImg { get; set; }

    /// <summary>Loudness of effects and of music.</summary>
    public Slider? soundSlider { get; set; }
    public Slider? musicSlider { get; set; }

    /// <summary>The navigation switch; hidden while a match needs the network.</summary>
    public Entity? navButton { get; set; }

    /// <summary>Holds the language buttons.</summary>
    public Entity? langPanel { get; set; }

    /// <summary>One language button.</summary>
    public Template? langButtonItem { get; set; }

    /// <summary>Display names of the languages, in the order of the language file.</summary>
    public string[] langNames { get; set; } = [];

    /// <summary>The privacy policy's address.</summary>
    public string privacyUrl { get; set; } = "";

    /// <summary>The colour a language button has when it is not the one in use (taken from the template).</summary>
    public Rgba? IdleLanguageColor { get; set; }

    protected override void Start()
    {
        RefleshSettings();
        ListLangButtons();
    }

    /// <summary>Shows each switch in its stored state.</summary>
    public void RefleshSettings()
    {
        if (Prefs.CloseNav == 1)
            navButton?.SetActive(false);
        Show(SoundOnImg, SoundOffImg, Prefs.GameSound == 1);
        Show(MusicOnImg, MusicOffImg, Prefs.GameMusic == 1);
        Show(NavigationOnImg, NavigationOffImg, Prefs.GameNavigation == 1);
        Show(FullScreenOnImg, FullScreenOffImg, Window.FullScreen);
        if (soundSlider != null)
            soundSlider.Value = Prefs.SoundVolume;
        if (musicSlider != null)
            musicSlider.Value = Prefs.MusicVolume;
    }

    // F11 can flip full screen while the panel is open; the switch follows.
    protected override void Update(float dt) => Show(FullScreenOnImg, FullScreenOffImg, Window.FullScreen);

    private WindowMode Window
    {
        get
        {
            if (World.Services.TryGet<WindowMode>() is { } mode)
                return mode;
            var made = new WindowMode();
            World.Services.Set(made);
            return made;
        }
    }

    public void FullScreenChange()
    {
        Window.Toggle();
        RefleshSettings();
    }

    public void SoundVolumeChange(float value) => Prefs.SoundVolume = value;

    public void MusicVolumeChange(float value) => Prefs.MusicVolume = value;

    /// <summary>Rebuilds the language buttons; the one stored as chosen is highlighted.</summary>
    public void ListLangButtons()
    {
        if (langPanel == null || langButtonItem == null)
            return;
        foreach (var child in langPanel.Transform.Children.ToArray())
        {
            child.Entity.SetActive(false);
            World.Destroy(child.Entity);
        }
        var chosen = LanguageSystem.PrefUserLangId;
        for (var k = 0; k < langNames.Length; k++)
        {
            var button = World.Instantiate(langButtonItem, Vector3.Zero, Quaternion.Identity, langPanel);
            var item = button.GetComponent<LangButtonItem>() ?? button.AddComponent<LangButtonItem>();
            item.langIndex = k;
            item.setCanvas = this;
            var label = button.GetComponentInChildren<Text>(includeInactive: true);
            label?.SetPlain(langNames[k]);
            if (button.GetComponent<Image>() is { } image)
            {
                IdleLanguageColor ??= image.Color;
                image.Color = k == chosen ? ActiveLanguageColor : IdleLanguageColor.Value;
            }
            button.SetActive(true);
        }
    }

    public void SoundChange()
    {
        Prefs.GameSound = Prefs.GameSound == 1 ? 0 : 1;
        RefleshSettings();
    }

    public void MusicChange()
    {
        var audio = MenuManager.i?.AudioManager;
        if (Prefs.GameMusic == 1)
        {
            Prefs.GameMusic = 0;
            audio?.SoundStop("Menu");
        }
        else
        {
            Prefs.GameMusic = 1;
            audio?.MusicPlay("Menu");
        }
        RefleshSettings();
    }

    public void NavigationChange()
    {
        Prefs.GameNavigation = Prefs.GameNavigation == 1 ? 0 : 1;
        RefleshSettings();
    }

    /// <summary>The full policy in the game, for as long as no real policy address is set up.</summary>
    public PolicyPanel? policyPanel { get; set; }

    public void On_PrivacyPolicy()
    {
        if (PolicyLink.IsSetUp(privacyUrl))
        {
            World.Services.TryGet<IUrlOpener>()?.Open(privacyUrl);
            return;
        }
        if (policyPanel != null)
            policyPanel.Show();
        else
            Log.Log("Settings: no privacy policy address is set");
    }

    private static void Show(Entity? on, Entity? off, bool isOn)
    {
        on?.SetActive(isOn);
        off?.SetActive(!isOn);
    }
}
