using Farsight.Engine.UI;
using Farsight.Game.State.Profile;

namespace Farsight.Game.Menu.Language;

/// <summary>
/// The language file as labels see it: what a label set by key (<see cref="Text.SetKey"/>) shows in the
/// language in use, in any scene, whether or not that scene has a <see cref="LanguageSystem"/>.
/// </summary>
public sealed class LanguageTranslator : ILabelTranslator
{
    private readonly LanguageFile _file;

    public LanguageTranslator(LanguageFile file) => _file = file;

    /// <summary>The stored language when the file has it, else English.</summary>
    public string Language
    {
        get
        {
            var stored = Prefs.Store.GetString(PrefKeys.GameLang);
            return stored.Length > 0 && _file.HasLanguage(stored) ? stored : SystemLanguages.Fallback;
        }
    }

    public bool TryTranslate(string key, out string text)
    {
        text = "";
        return _file.HasKey(key) && _file.TryGet(Language, key, markup: true, out text);
    }
}
