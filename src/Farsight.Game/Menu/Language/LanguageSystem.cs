using System.Xml;
using Farsight.Engine.Core;
using Farsight.Engine.Platform;
using Farsight.Engine.UI;
using Farsight.Game.State.Profile;

namespace Farsight.Game.Menu.Language;

/// <summary>
/// Translates the labels of its scene by their object names (or the key a label was given instead)
/// from the language file. One sits in
/// every scene with translated labels. On the very first run it picks the language from the
/// system's language when the file has it. Labels without an entry keep their own text; a label
/// that some language translates but the chosen one does not keeps its text too, logged once.
/// </summary>
public sealed class LanguageSystem : Component
{
    /// <summary>The most recently started instance.</summary>
    public static LanguageSystem? i { get => _i.Value; set => _i.Value = value; }

    private static readonly WorldLocal<LanguageSystem?> _i = new();

    /// <summary>The language codes of the file, in file order (the order of the language buttons).</summary>
    public static List<string> activeLangs { get => _activeLangs.Value; private set => _activeLangs.Value = value; }

    private static readonly WorldLocal<List<string>> _activeLangs = new(static () => new List<string>());

    /// <summary>The language file; the world's packaged one unless the scene sets another.</summary>
    public LanguageFile? xmlLanguage { get; set; }

    public XmlDocument? xmlDoc => xmlLanguage?.Document;

    /// <summary>Every label of the scene, hidden ones and list templates included, at the last translation.</summary>
    public List<Text> sceneTexts { get; private set; } = new();

    /// <summary>The language in use.</summary>
    public string activeLang { get; private set; } = SystemLanguages.Fallback;

    /// <summary>The code worked out from the system's language on the first run.</summary>
    public string langdevice { get; private set; } = "";

    /// <summary>The chosen language's code ("GameLang").</summary>
    public static string PrefUserLang
    {
        get => Prefs.Store.GetString(PrefKeys.GameLang);
        set => Prefs.Store.SetString(PrefKeys.GameLang, value);
    }

    /// <summary>The chosen language's place among the active languages ("GameLangId").</summary>
    public static int PrefUserLangId
    {
        get => Prefs.Store.GetInt(PrefKeys.GameLangId);
        set => Prefs.Store.SetInt(PrefKeys.GameLangId, value);
    }

    /// <summary>Whether a language has ever been chosen (false on the first run).</summary>
    public static bool HasUserLang => Prefs.Store.HasKey(PrefKeys.GameLang);

    /// <summary>Raised after every translation pass, so code-built texts can follow a language change.</summary>
    public event Action? Translated;

    protected override void Start()
    {
        i = this;
        xmlLanguage ??= LanguageFiles.Of(World);
        getActiveLangs();
        FirstStartControl();
        TranslateTexts();
    }

    protected override void OnDestroy()
    {
        if (i == this)
            i = null;
    }

    private void getActiveLangs() => activeLangs = new List<string>(xmlLanguage?.Languages ?? []);

    /// <summary>On the first run only: store the system's language when the file lists it.</summary>
    public void FirstStartControl()
    {
        if (HasUserLang)
            return;
        langdevice = DetectSystemLanguage();
        Log.Log("langdevice: " + langdevice);
        // A system language the game does not name only falls back to English for the display; it
        // is not a choice, so nothing is stored and the next start asks the system again.
        if (!SystemLanguages.TryCodeOf(World.Services.TryGet<IAppInfo>()?.SystemLanguage, out _))
            return;
        for (var k = 0; k < activeLangs.Count; k++)
        {
            if (activeLangs[k] == langdevice)
            {
                var id = k;
                Prefs.Book(() =>
                {
                    PrefUserLang = langdevice;
                    PrefUserLangId = id;
                });
                return;
            }
        }
    }

    /// <summary>The language code of the system's UI language ("en" for any language the game does not name).</summary>
    public string DetectSystemLanguage() =>
        SystemLanguages.CodeOf(World.Services.TryGet<IAppInfo>()?.SystemLanguage);

    /// <summary>The stored language when the file has it, else English.</summary>
    public string SelectActiveLang()
    {
        var stored = PrefUserLang;
        return stored.Length > 0 && activeLangs.Contains(stored) ? stored : SystemLanguages.Fallback;
    }

    /// <summary>Chooses a language by its place in the list and translates the scene again.</summary>
    public void ChangeLang(int langIndex)
    {
        if (langIndex < 0 || langIndex >= activeLangs.Count)
        {
            Log.Log($"LanguageSystem: there is no language {langIndex} (the file lists {activeLangs.Count}); kept {activeLang}");
            return;
        }
        Prefs.Book(() =>
        {
            PrefUserLang = activeLangs[langIndex];
            PrefUserLangId = langIndex;
        });
        TranslateTexts();
    }

    /// <summary>Gives every label of the scene the text of the language in use.</summary>
    public void TranslateTexts()
    {
        activeLang = SelectActiveLang();
        sceneTexts = TextLabels.InScene(Entity.Scene);
        foreach (var label in sceneTexts)
            Translate(label);
        Translated?.Invoke();
    }

    /// <summary>Translates the labels of an entity tree made after the scene started (entries of a list).</summary>
    public void TranslateTree(Entity root)
    {
        foreach (var label in root.GetComponentsInChildren<Text>(includeInactive: true))
            Translate(label);
    }

    /// <summary>The text of a label name in the language in use, or the fallback when there is none.</summary>
    public string TextOf(string labelName, string fallback)
    {
        var file = xmlLanguage;
        if (file == null || !file.HasKey(labelName))
            return fallback;
        return file.TryGet(SelectActiveLang(), labelName, markup: false, out var text) ? text : fallback;
    }

    private void Translate(Text label)
    {
        if (!label.IsAttached || label.Entity.IsRemoved)
            return;
        var file = xmlLanguage;
        var name = label.TranslationKey;
        if (file == null || !file.HasKey(name))
            return;
        if (file.TryGet(activeLang, name, label.RichText, out var text))
            label.Content = text;
        else if (LanguageFiles.FirstMiss(World, activeLang, name))
            Log.Log($"LanguageSystem: no \"{activeLang}\" text for label \"{name}\"; it keeps its own");
    }
}
