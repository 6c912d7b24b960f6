/*
 * Feeds one long-lived label a series of texts and, after each, builds a new label with the same
 * content, size and flags. Both are laid out with the same measurer, and their lines, spans and
 * runs must be equal. The order of the texts matters, since each one is laid out over what the
 * previous one left.
 */
using System.Numerics;
using Farsight.Engine.UI;

namespace Farsight.Tests.UI;

/// <summary>A label lays itself out again into the buffers of its last layout: nothing of an earlier text may remain.</summary>
public class LabelRelayoutTests
{
    [Fact]
    public void Each_new_text_lays_out_as_a_label_seeing_it_first_would()
    {
        // In turn long and short, wrapped and not, styled and plain, so every kind of leftover would show.
        (string Content, bool Wrap, bool BestFit)[] texts =
        [
            ("a long line of several words that wraps over a few lines of the box", true, false),
            ("02:56", true, false),
            ("first\nsecond\r\nthird", false, false),
            ("<color=red>Bot 12</color> <b>killed</b> you", true, false),
            ("", true, false),
            ("Supercalifragilisticwordthatdoesnotfit", true, false),
            ("shrinks to fit this box of a short width", true, true),
            ("02:55", true, false),
            ("&lt;b&gt; as typed", false, false),
        ];
        var ui = new UiWorld();
        var label = UiFactory.Text(ui.Root, "Label", "", 20f);
        // Narrow enough that the long texts have to wrap or shrink; the new labels copy this size.
        label.Rect.SizeDelta = new Vector2(160f, 60f);
        ui.Frame();
        var m = new ApproxTextMeasurer();

        foreach (var (content, wrap, bestFit) in texts)
        {
            label.Content = content;
            label.Wrap = wrap;
            label.BestFit = bestFit;
            // Puts the label through an ordinary UI frame with the new text before its layout is
            // compared.
            ui.Frame();
            var fresh = UiFactory.Text(ui.Root, "Fresh", content, 20f);
            fresh.Rect.SizeDelta = label.Rect.SizeDelta;
            fresh.Wrap = wrap;
            fresh.BestFit = bestFit;
            ui.Frame();

            Assert.True(Shape(fresh.Layout(m)) == Shape(label.Layout(m)), $"\"{content}\"");
            // Compared separately because Shape reads the laid-out block and not the label's runs.
            Assert.Equal(fresh.Runs, label.Runs);
            // Removed so that the next round again starts with the reused label alone.
            ui.World.Destroy(fresh.Entity);
        }
    }

    /// <summary>
    /// Flattens a block into text so that two blocks compare by content: overall size and font
    /// size, then each line's size and each span's text, position, width, size, weight and colour.
    /// A leftover line or span lengthens the string.
    /// </summary>
    private static string Shape(TextBlock block) =>
        $"{block.Width} {block.Height} {block.FontSize}: " + string.Join(" | ", block.Lines.Select(l =>
            $"{l.Width} {l.Height} " + string.Join(" ", l.Spans.Select(s => $"[{s.Text}] {s.X} {s.Width} {s.Size} {s.Bold} {s.Color}"))));
}
