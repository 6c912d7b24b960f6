using Farsight.Engine.Graphics;

namespace Farsight.Engine.UI;

/// <summary>
/// A label. <see cref="Content"/> is markup when <see cref="RichText"/> is on (see
/// <see cref="UI.RichText"/>); text from outside the game (nicknames, name files) goes through
/// <see cref="SetPlain"/>, which escapes it so it is shown exactly as typed. The label's entity
/// name identifies it for translation.
/// </summary>
public sealed class Text : Widget
{
    private string _content = "";
    // The runs and the laid-out block are made at first use and filled again when the text changes.
    private List<TextRun>? _runs;
    private bool _runsRead;
    private TextBlock? _laidOut;
    private TextBlock? _block;
    private (string Content, float Width, float Height, float Size, bool Wrap, bool Fit, float Min, bool Rich, bool Bold, ITextMeasurer? M) _blockKey;

    /// <summary>The text shown.</summary>
    public string Content
    {
        get => _content;
        set
        {
            value ??= "";
            if (value == _content)
                return;
            _content = value;
            _runsRead = false;
        }
    }

    /// <summary>
    /// The name translations know this label by: <see cref="Key"/> when set, else the entity's name.
    /// </summary>
    public string TranslationKey => Key ?? Entity.Name;

    /// <summary>A translation key other than the entity's name, or null.</summary>
    public string? Key { get; set; }

    /// <summary>
    /// Shows the translation of <paramref name="key"/> from the world's <see cref="ILabelTranslator"/>,
    /// or <paramref name="fallback"/> (the key itself when null) when there is none; remembers the key
    /// so a later change of language shows the new translation.
    /// </summary>
    public void SetKey(string key, string? fallback = null)
    {
        Key = key;
        Translate(fallback ?? key);
    }

    /// <summary>Shows the translation of <see cref="TranslationKey"/>, keeping the content when there is none.</summary>
    public void Translate() => Translate(_content);

    private void Translate(string fallback)
    {
        var translator = IsAttached ? World.Services.TryGet<ILabelTranslator>() : null;
        Content = translator != null && translator.TryTranslate(TranslationKey, out var text) ? text : fallback;
    }

    /// <summary>Shows the text as given, never as markup (for names and other text from outside).</summary>
    public void SetPlain(string? text) => Content = RichText ? UI.RichText.Escape(text) : text ?? "";

    /// <summary>The visible characters without tags.</summary>
    public string PlainText => RichText ? UI.RichText.PlainText(_content) : _content;

    /// <summary>Font size in reference units.</summary>
    public float FontSize { get; set; } = 36f;

    /// <summary>Colour of the text (rich-text colour tags override it).</summary>
    public Rgba Color { get; set; } = Rgba.White;

    /// <summary>Where the text sits in its rectangle.</summary>
    public UiAlign Alignment { get; set; } = UiAlign.MiddleCenter;

    /// <summary>Breaks lines at the box's width.</summary>
    public bool Wrap { get; set; } = true;

    /// <summary>Shrinks the font (down to <see cref="MinFontSize"/>) until the text fits its box.</summary>
    public bool BestFit { get; set; }

    /// <summary>The smallest size a shrinking text goes down to.</summary>
    public float MinFontSize { get; set; } = 10f;

    /// <summary>Whether the text is bold.</summary>
    public bool Bold { get; set; }

    /// <summary>Reads tags in <see cref="Content"/>; off, every character is shown as is.</summary>
    public bool RichText
    {
        get => _rich;
        set
        {
            if (_rich == value)
                return;
            _rich = value;
            _runsRead = false;
        }
    }

    private bool _rich = true;

    /// <summary>Optional outline drawn around the glyphs, for labels over busy backgrounds.</summary>
    public Rgba? Outline { get; set; }

    /// <summary>The runs of the text: its rich-text pieces, or the whole as one run.</summary>
    public IReadOnlyList<TextRun> Runs
    {
        get
        {
            if (_runsRead && _runs != null)
                return _runs;
            _runs ??= new List<TextRun>();
            if (_rich)
                UI.RichText.Parse(_content, _runs);
            else
            {
                _runs.Clear();
                _runs.Add(new TextRun(_content));
            }
            _runsRead = true;
            return _runs;
        }
    }

    /// <summary>The label laid out in its current box, in reference units; the label's own block, laid out again when the text or box changes.</summary>
    public TextBlock Layout(ITextMeasurer measurer)
    {
        var r = Rect.Rect;
        var key = (_content, r.Width, r.Height, FontSize, Wrap, BestFit, MinFontSize, _rich, Bold, (ITextMeasurer?)measurer);
        if (_block != null && key == _blockKey)
            return _block;
        var runs = Runs;
        float? width = Wrap && r.Width > 0f ? r.Width : null;
        _laidOut ??= new TextBlock();
        var block = TextLayout.Build(runs, FontSize, Bold, width, measurer, 1f, _laidOut);
        if (BestFit && FontSize > MinFontSize)
        {
            var scale = 1f;
            while (!Fits(block, r) && FontSize * scale > MinFontSize)
            {
                scale = MathF.Max(MinFontSize / FontSize, scale * 0.92f);
                block = TextLayout.Build(runs, FontSize, Bold, width, measurer, scale, _laidOut);
            }
        }
        _blockKey = key;
        _block = block;
        return block;
    }

    private static bool Fits(TextBlock b, UiRect r) => b.Height <= r.Height + 0.01f && b.Width <= r.Width + 0.01f;
}
