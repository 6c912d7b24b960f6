namespace Farsight.Engine.UI;

/// <summary>Where text fields put copied and cut text (the system clipboard on the desktop).</summary>
public interface IClipboard
{
    /// <summary>Puts the text on the clipboard.</summary>
    void SetText(string text);
}
