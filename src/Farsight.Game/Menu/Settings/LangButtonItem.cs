using Farsight.Engine.Core;
using Farsight.Game.Menu.Language;

namespace Farsight.Game.Menu.Settings;

/// <summary>One button of the settings' language list.</summary>
public sealed class LangButtonItem : Component
{
    /// <summary>The language's place among the active languages.</summary>
    public int langIndex { get; set; }

    public SettingsCanvas? setCanvas { get; set; }

    /// <summary>Chooses the button's language and moves the highlight to it.</summary>
    public void GetLang()
    {
        if (LanguageSystem.i is not { IsAttached: true } language || language.World != World)
        {
            Log.Log("Language buttons: no language system in this scene");
            return;
        }
        language.ChangeLang(langIndex);
        setCanvas?.ListLangButtons();
    }
}
