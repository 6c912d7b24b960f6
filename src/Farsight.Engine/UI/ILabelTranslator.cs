namespace Farsight.Engine.UI;

/// <summary>The language system as labels see it: the text of a label name in the current language.</summary>
public interface ILabelTranslator
{
    bool TryTranslate(string key, out string text);
}
