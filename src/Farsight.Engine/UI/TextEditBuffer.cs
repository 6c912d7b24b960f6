using System.Text;

namespace Farsight.Engine.UI;

/// <summary>
/// The editing rules of a one-line text field: a caret, a selection between an anchor and the caret,
/// typing and pasting that replace the selection, Backspace and Delete, caret moves with or without
/// Shift, and a character limit that cuts what does not fit. Never splits a surrogate pair.
/// </summary>
public sealed class TextEditBuffer
{
    private string _text = "";

    /// <summary>The text being edited.</summary>
    public string Text => _text;

    /// <summary>0 for no limit.</summary>
    public int CharacterLimit { get; set; }

    /// <summary>Where the caret stands, between characters.</summary>
    public int Caret { get; private set; }

    /// <summary>The other end of the selection; equal to <see cref="Caret"/> when nothing is selected.</summary>
    public int Anchor { get; private set; }

    /// <summary>Whether some text is selected.</summary>
    public bool HasSelection => Caret != Anchor;

    /// <summary>Where the selection starts.</summary>
    public int SelectionStart => Math.Min(Caret, Anchor);

    /// <summary>Where the selection ends.</summary>
    public int SelectionEnd => Math.Max(Caret, Anchor);

    /// <summary>The selected text.</summary>
    public string SelectedText => _text[SelectionStart..SelectionEnd];

    /// <summary>Replaces the whole text (cut to the limit) and puts the caret at its end.</summary>
    public void SetText(string? text)
    {
        var clean = Clean(text ?? "");
        _text = CharacterLimit > 0 ? Limit(clean, CharacterLimit) : clean;
        Caret = Anchor = _text.Length;
    }

    /// <summary>Types or pastes: replaces the selection; what would pass the limit is dropped.</summary>
    public bool Insert(string? typed)
    {
        var clean = Clean(typed ?? "");
        if (clean.Length == 0 && !HasSelection)
            return false;
        var before = _text[..SelectionStart];
        var after = _text[SelectionEnd..];
        if (CharacterLimit > 0)
            clean = Limit(clean, Math.Max(0, CharacterLimit - before.Length - after.Length));
        if (clean.Length == 0 && !HasSelection)
            return false;
        _text = before + clean + after;
        Caret = Anchor = before.Length + clean.Length;
        return true;
    }

    /// <summary>Removes the selection or the character before the caret; false when nothing changed.</summary>
    public bool Backspace()
    {
        if (HasSelection)
            return Insert("");
        if (Caret == 0)
            return false;
        var from = Step(Caret, -1);
        _text = _text[..from] + _text[Caret..];
        Caret = Anchor = from;
        return true;
    }

    /// <summary>Removes the selection or the character after the caret; false when nothing changed.</summary>
    public bool Delete()
    {
        if (HasSelection)
            return Insert("");
        if (Caret >= _text.Length)
            return false;
        var to = Step(Caret, 1);
        _text = _text[..Caret] + _text[to..];
        Anchor = Caret;
        return true;
    }

    /// <summary>One character left or right; without Shift a selection collapses to its edge.</summary>
    public void MoveLeft(bool select)
    {
        if (!select && HasSelection)
            Caret = Anchor = SelectionStart;
        else
            MoveTo(Step(Caret, -1), select);
    }

    /// <summary>Moves the caret one character right.</summary>
    public void MoveRight(bool select)
    {
        if (!select && HasSelection)
            Caret = Anchor = SelectionEnd;
        else
            MoveTo(Step(Caret, 1), select);
    }

    /// <summary>Moves the caret to the start.</summary>
    public void Home(bool select) => MoveTo(0, select);

    /// <summary>Moves the caret to the end.</summary>
    public void End(bool select) => MoveTo(_text.Length, select);

    /// <summary>Selects the whole text.</summary>
    public void SelectAll()
    {
        Anchor = 0;
        Caret = _text.Length;
    }

    /// <summary>Puts the caret at an index; with select the anchor stays, making a selection.</summary>
    public void MoveTo(int index, bool select)
    {
        index = Math.Clamp(index, 0, _text.Length);
        if (index > 0 && index < _text.Length && char.IsLowSurrogate(_text[index]))
            index--;
        Caret = index;
        if (!select)
            Anchor = index;
    }

    private int Step(int from, int direction)
    {
        var i = Math.Clamp(from + direction, 0, _text.Length);
        if (i > 0 && i < _text.Length && char.IsLowSurrogate(_text[i]))
            i += direction;
        return Math.Clamp(i, 0, _text.Length);
    }

    /// <summary>A one-line field keeps no control characters: line breaks and tabs become spaces.</summary>
    private static string Clean(string s)
    {
        var sb = new StringBuilder(s.Length);
        foreach (var ch in s)
        {
            if (ch is '\n' or '\t')
                sb.Append(' ');
            else if (!char.IsControl(ch))
                sb.Append(ch);
        }
        return sb.ToString();
    }

    private static string Limit(string s, int limit)
    {
        if (s.Length <= limit)
            return s;
        var cut = limit;
        if (cut > 0 && char.IsHighSurrogate(s[cut - 1]))
            cut--;
        return s[..cut];
    }
}
