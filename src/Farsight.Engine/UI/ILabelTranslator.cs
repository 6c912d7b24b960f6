namespace Farsight.Engine.UI;

/// <summary>The language system as labels see it: the text of a label name in the current language.</summary>
public interface ILabelTranslator
{
    /// <summary>The translation of the label key, if there is one.</summary>
    bool TryTranslate(string key, out string text);
}
