/*
 * Checks the path from marked-up text to what a label shows. RichText.Parse turns markup into
 * styled runs, TextLayout.Build breaks those runs into lines using a measurer, and Text components
 * hold the result for plain, marked-up or translated content. Player-typed names get special care:
 * they must come out letter for letter, whether escaped into markup or set as plain text.
 */
using Farsight.Engine.Graphics;
using Farsight.Engine.UI;

namespace Farsight.Tests.UI;

public class RichTextTests
{
    [Fact]
    public void Colour_size_and_bold_tags_style_their_runs_and_nest()
    {
        // Each closing tag restores the style around it, so E is back to no colour, no size and no
        // bold.
        var runs = RichText.Parse("A<color=#FF0000>B<size=50>C<b>D</b></size></color>E");
        Assert.Equal(
            [
                new TextRun("A"),
                new TextRun("B", new Rgba(255, 0, 0)),
                new TextRun("C", new Rgba(255, 0, 0), 50f),
                new TextRun("D", new Rgba(255, 0, 0), 50f, true),
                new TextRun("E"),
            ], runs);
    }

    [Theory]
    [InlineData("<color=white>x</color>", 255, 255, 255, 255)]
    [InlineData("<color=#00FF0080>x</color>", 0, 255, 0, 128)]
    [InlineData("<color=\"#0000ff\">x", 0, 0, 255, 255)]
    [InlineData("<color=#f80>x", 255, 136, 0, 255)]
    public void Colour_tags_take_names_and_hex_codes(string markup, int r, int g, int b, int a)
    {
        // Eight digits carry alpha last, 0x80 = 128. Three digits are doubled, so f80 reads as
        // ff8800 = 255, 136, 0.
        Assert.Equal(new Rgba((byte)r, (byte)g, (byte)b, (byte)a), RichText.Parse(markup)[0].Color);
    }

    [Theory]
    [InlineData("a < b", "a < b")]
    [InlineData("<i>x</i>", "<i>x</i>")]                  // unknown tags are shown
    [InlineData("<color=nope>x", "<color=nope>x")]        // a bad colour is not a tag
    [InlineData("<size=-3>x", "<size=-3>x")]
    [InlineData("x</b></color>", "x</b></color>")]        // closing what is not open
    [InlineData("<b>bold", "bold")]                       // an unclosed tag runs to the end
    [InlineData("&lt;b&gt;", "<b>")]
    [InlineData("", "")]
    public void Malformed_markup_is_shown_as_typed(string markup, string plain)
    {
        Assert.Equal(plain, RichText.PlainText(markup));
    }

    [Theory]
    [InlineData("<color=red>Boss</color>")]
    [InlineData("<size=500><b>BIG")]
    [InlineData("&lt;b&gt; & <")]
    [InlineData("Çağrı Şahin İyi ğüöı")]
    [InlineData("Снайпер <b>")]
    [InlineData("<<b>>")]
    public void Escaped_text_is_shown_exactly_and_never_styled(string nickname)
    {
        var markup = "<color=yellow>" + RichText.Escape(nickname) + "</color>";
        var runs = RichText.Parse(markup);
        // A nickname tag taken as markup would split the text, change its style or drop letters,
        // so one yellow run with the same text rules out all three.
        var run = Assert.Single(runs);
        Assert.Equal(nickname, run.Text);
        Assert.Null(run.Size);
        Assert.False(run.Bold);
        Assert.Equal(UiColors.Yellow, run.Color);
    }

    [Fact]
    public void A_label_set_plain_shows_a_nickname_with_tags_as_typed()
    {
        var ui = new UiWorld();
        var label = UiFactory.Text(ui.Root, "Name", "");
        label.SetPlain("<color=red>x</color>");
        Assert.Equal("<color=red>x</color>", label.PlainText);
        Assert.Null(Assert.Single(label.Runs).Color);
    }

    [Fact]
    public void Wrapping_breaks_at_spaces_within_the_width()
    {
        var m = new ApproxTextMeasurer(); // 0.55 × size per character
        // A letter is 5.5 wide, so a word takes 22 and two words with their space take 49.5, over
        // the limit of 40. Trim drops any space kept at a break.
        var block = TextLayout.Build(RichText.Parse("aaaa bbbb cccc"), 10f, false, 40f, m);
        Assert.Equal(["aaaa", "bbbb", "cccc"], block.Lines.Select(l => string.Concat(l.Spans.Select(s => s.Text)).Trim()));
        Assert.True(block.Width <= 40f);
    }

    [Fact]
    public void A_word_too_long_for_a_line_is_broken_between_letters_never_inside_an_emoji()
    {
        var m = new ApproxTextMeasurer();
        // Two emoji take 22 of the 25 units. Four chars would fit by count as well, but a break
        // after an odd char would cut a surrogate pair.
        var block = TextLayout.Build(RichText.Parse("😀😀😀😀😀"), 10f, false, 25f, m);   // a char is 5.5 wide, an emoji 11
        var lines = block.Lines.Select(l => string.Concat(l.Spans.Select(s => s.Text))).ToList();
        Assert.Equal(["😀😀", "😀😀", "😀"], lines);
    }

    /// <summary>
    /// Knows two keys; for others it returns false with an empty text, which makes the caller use
    /// its fallback.
    /// </summary>
    private sealed class Dictionary : ILabelTranslator
    {
        public bool TryTranslate(string key, out string text)
        {
            text = key == "PlayButtonText" ? "OYNA" : key == "Victory" ? "ZAFER" : "";
            return text.Length > 0;
        }
    }

    [Fact]
    public void Labels_translate_by_entity_name_or_by_a_key_set_later()
    {
        var ui = new UiWorld();
        ui.World.Services.Set<ILabelTranslator>(new Dictionary());
        var play = UiFactory.Text(ui.Root, "PlayButtonText", "PLAY");
        var result = UiFactory.Text(ui.Root, "ResultText", "");
        // No key is given, so the entity name "PlayButtonText" serves as one.
        play.Translate();
        result.SetKey("Victory");
        var missing = UiFactory.Text(ui.Root, "Other", "");
        missing.SetKey("Unknown", "fallback");
        Assert.Equal("OYNA", play.Content);
        Assert.Equal("ZAFER", result.Content);
        Assert.Equal("Victory", result.TranslationKey);
        Assert.Equal("fallback", missing.Content);
        Assert.Equal(["PlayButtonText"], TextLabels.Named(ui.World.ActiveScene!, "PlayButtonText").Select(t => t.Entity.Name));
    }
}
