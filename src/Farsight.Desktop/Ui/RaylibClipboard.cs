using Farsight.Engine.UI;
using Raylib_cs;

namespace Farsight.Desktop.Ui;

/// <summary>Copied and cut text of the text fields goes to the system clipboard.</summary>
public sealed class RaylibClipboard : IClipboard
{
    public void SetText(string text)
    {
        if (text.Length > 0)
            Raylib.SetClipboardText(text);
    }
}
