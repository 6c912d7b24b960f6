/*
 * Checks scrolling lists and text fields, from their bare arithmetic up to whole frames of input.
 * ScrollMath and TextEditBuffer are tested alone, without a UiWorld; the other tests build a
 * ScrollView or a text field, let it lay out, then feed in drags, wheel turns, keys or pasted text
 * through UiWorld. Pointer positions are pixels with y growing downwards, while Rect has y growing
 * upwards, so a finger moving up by 200 raises the content's YMax by 200. The screen is at its
 * reference scale, so one unit equals one pixel.
 */
using System.Numerics;
using Farsight.Engine.Input;
using Farsight.Engine.UI;

namespace Farsight.Tests.UI;

public class ScrollAndInputTests
{
    [Theory]
    [InlineData(0f, 100f, 0f, 300f, true, 200f)]      // short content sits at the top
    [InlineData(0f, 100f, 0f, 300f, false, 0f)]       // or at the left
    [InlineData(-500f, 500f, 0f, 300f, true, 0f)]     // in range: no change
    [InlineData(-900f, 100f, 0f, 300f, true, 200f)]   // dragged past the end: top back to the view's top
    [InlineData(200f, 1200f, 0f, 300f, true, -200f)]  // dragged past the start
    public void Scroll_content_is_clamped_to_the_viewport(float min, float max, float viewMin, float viewMax, bool startAtMax, float correction)
    {
        // The result is the shift to add to the content. Short content of 0 to 100 in a view of 0
        // to 300 needs +200 to touch the top; content at 200 to 1200 needs -200 to bring its lower
        // end back to the view's.
        Assert.Equal(correction, ScrollMath.Correction(min, max, viewMin, viewMax, startAtMax));
    }

    /// <summary>
    /// Builds a centred 600×400 list with rows of 100 units and returns it laid out, with its
    /// content at the top. Inertia is off so that drags move the content by exact distances; a test
    /// that wants coasting turns it on itself.
    /// </summary>
    private static (UiWorld Ui, ScrollView View) ListOf(int rows)
    {
        var ui = new UiWorld();
        var view = UiFactory.ScrollView(ui.Root, "List", spacing: 0f);
        view.Rect.Place(UiAlign.MiddleCenter, Vector2.Zero, new Vector2(600f, 400f));
        view.Inertia = false;
        for (var i = 0; i < rows; i++)
            UiFactory.Text(view.Content!.Entity, "Row", $"Row {i}").Rect.SizeDelta = new Vector2(100f, 100f);
        ui.Frame();
        ui.Frame();
        return (ui, view);
    }

    [Fact]
    public void Dragging_a_list_scrolls_it_within_its_ends_and_scroll_to_top_returns()
    {
        var (ui, view) = ListOf(20);   // 2016 units of content in a 400 unit view
        var content = view.Content!;
        var viewTop = view.Viewport!.Rect.YMax;
        Assert.Equal(viewTop, content.Rect.YMax, 2);
        Assert.Equal(1f, view.VerticalPosition);

        ui.Drag(new Vector2(960f, 640f), new Vector2(960f, 440f));   // finger up by 200: the list moves up
        ui.Frame();
        Assert.Equal(viewTop + 200f, content.Rect.YMax, 1);

        // The drag covers 5700 pixels, far more than the 1616 units left to scroll, so the content
        // has to stop when its lower edge meets the viewport's. VerticalPosition runs from 1 at
        // the top to 0 at the bottom.
        ui.Drag(new Vector2(960f, 700f), new Vector2(960f, -5000f), steps: 20);
        ui.Frame();
        Assert.Equal(view.Viewport.Rect.Y, content.Rect.Y, 1);   // bottom reached, no further
        Assert.Equal(0f, view.VerticalPosition, 3);

        view.ScrollToTop();
        ui.Frame();
        Assert.Equal(viewTop, content.Rect.YMax, 2);
    }

    [Fact]
    public void Dragging_over_a_button_row_scrolls_by_the_finger_distance_without_clicking_it()
    {
        var ui = new UiWorld();
        var view = UiFactory.ScrollView(ui.Root, "List", spacing: 0f);
        view.Rect.Place(UiAlign.MiddleCenter, Vector2.Zero, new Vector2(600f, 400f));
        view.Inertia = false;
        var clicks = 0;
        for (var i = 0; i < 20; i++)
            UiFactory.Button(view.Content!.Entity, "Row", "Row", () => clicks++).Rect.SizeDelta = new Vector2(100f, 100f);
        ui.Frame();
        ui.Frame();
        var before = view.Content!.Rect.YMax;
        // The row travels with the finger, so the release at 450 falls on the same button that was
        // pressed at 600. Only the drag itself can keep this from counting as a click. The small
        // steps also show that no distance is lost at the start of the drag.
        ui.Drag(new Vector2(960f, 600f), new Vector2(960f, 450f), steps: 30);   // 5 pixels a frame
        ui.Frame();
        Assert.Equal(before + 150f, view.Content.Rect.YMax, 1);
        Assert.Equal(0, clicks);
    }

    [Theory]
    [InlineData(false, true)]   // lifted while moving: the list coasts on
    [InlineData(true, false)]   // the finger rested first: it stays
    public void A_flicked_list_coasts_and_slows_to_a_stop(bool restBeforeLifting, bool coasts)
    {
        // Sixty rows give about 6000 units of content, so the list does not meet its end while it
        // coasts and cannot be stopped by the clamp instead of by slowing down.
        var (ui, view) = ListOf(60);
        view.Inertia = true;
        ui.MouseDown(new Vector2(960f, 700f));
        for (var s = 1; s <= 6; s++)
            ui.MouseMove(new Vector2(960f, 700f - s * 30f));
        // Repeating the same position keeps the finger down without movement, so the speed of the
        // flick has to be forgotten before the release.
        if (restBeforeLifting)
            for (var f = 0; f < 12; f++)
                ui.MouseMove(new Vector2(960f, 520f));
        ui.MouseUp(new Vector2(960f, 520f));
        // Measured after the release, so the 180 units of the drag itself are not taken for
        // coasting.
        var released = view.Content!.Rect.YMax;
        ui.Frame();
        ui.Frame();
        var moved = view.Content.Rect.YMax - released;
        Assert.Equal(coasts, moved > 1f);
        for (var f = 0; f < 600; f++)
            ui.Frame();
        // The velocity must reach exactly zero within 600 frames, not just become small.
        Assert.Equal(Vector2.Zero, view.Velocity);
    }

    [Fact]
    public void The_wheel_scrolls_the_list_under_the_mouse()
    {
        var (ui, view) = ListOf(20);
        var before = view.Content!.Rect.YMax;
        ui.Frame(i =>
        {
            i.SetMouse(new Vector2(960f, 540f), false);
            // A negative wheel value scrolls towards the end of the list, which raises the
            // content. The frame after it must not apply the turn again, as the expected distance
            // is two steps in all.
            i.MouseWheel = -2f;
        });
        ui.Frame();
        Assert.Equal(before + 2f * view.WheelStep, view.Content.Rect.YMax, 1);
    }

    [Fact]
    public void The_wheel_scrolls_a_list_in_a_window_where_the_pointer_rests_between_its_entries()
    {
        var ui = new UiWorld();
        // A window that catches the pointer, holding a list whose entries leave gaps between them.
        var window = UiFactory.Image(ui.Root, "Window", Farsight.Engine.Graphics.Rgba.White);
        window.RaycastTarget = true;
        window.Rect.Place(UiAlign.MiddleCenter, Vector2.Zero, new Vector2(900f, 700f));
        // Twelve rows of 100 with gaps of 60 make 1860 units, so there is room to scroll in the
        // 400 unit view.
        var view = UiFactory.ScrollView(window.Entity, "List", spacing: 60f);
        view.Rect.Place(UiAlign.MiddleCenter, Vector2.Zero, new Vector2(600f, 400f));
        view.Inertia = false;
        // The list itself has no face that catches the pointer, as the menu's lists have none.
        view.GetComponent<Image>()!.RaycastTarget = false;
        for (var i = 0; i < 12; i++)
        {
            var row = UiFactory.Image(view.Content!.Entity, "Row", Farsight.Engine.Graphics.Rgba.White);
            row.RaycastTarget = true;
            row.Rect.SizeDelta = new Vector2(100f, 100f);
        }
        ui.Frame();
        ui.Frame();
        var before = view.Content!.Rect.YMax;
        // Between the first two rows: 100 units of row, then 60 of gap, at the view's left edge beside the rows.
        var gap = new Vector2(view.Rect.ScreenRect.X + 400f * view.Rect.PixelScale, view.Rect.ScreenRect.Y + 130f * view.Rect.PixelScale);
        // Makes sure the setup is right: the hit is the window, the list's parent, so the wheel
        // cannot find the list just by climbing up from the widget that was hit.
        Assert.Same(window.Rect, ui.Ui.HitTest(gap));
        ui.Frame(i =>
        {
            i.SetMouse(gap, false);
            i.MouseWheel = -1f;
        });
        ui.Frame();
        Assert.Equal(before + view.WheelStep, view.Content.Rect.YMax, 1);
    }

    [Fact]
    public void Rows_outside_the_viewport_are_clipped_for_drawing_and_hits()
    {
        var (_, view) = ListOf(20);
        // The last row starts about 1900 units down in a 400 unit view, so its box must lie wholly
        // outside the clip it carries.
        var last = view.Content!.Transform.Children[^1].Entity.GetComponent<RectTransform>()!;
        Assert.NotNull(last.ScreenClip);
        Assert.False(last.ScreenClip!.Value.Intersects(last.ScreenRect));
    }

    [Theory]
    [InlineData("abc", 3, 3, "X", 0, "abcX", 4)]
    [InlineData("abc", 0, 3, "X", 0, "X", 1)]          // typing replaces the selection
    [InlineData("abcdef", 6, 6, "XYZ", 8, "abcdefXY", 8)]  // cut at the limit
    [InlineData("abcdefgh", 8, 8, "X", 8, "abcdefgh", 8)]  // full: nothing goes in
    [InlineData("ab", 1, 1, "line\nbreak\t!", 0, "aline break !b", 13)]
    public void Typing_and_pasting_replace_the_selection_within_the_limit(string start, int anchor, int caret, string typed, int limit, string result, int caretAfter)
    {
        // A limit of 0 means no limit, as the first case shows. The limit is set before the text,
        // so it applies to SetText as well.
        var b = new TextEditBuffer { CharacterLimit = limit };
        b.SetText(start);
        // The first move drops any selection and sets its fixed end; the second drags the caret
        // away from it. Equal positions select nothing, and Insert then only adds text.
        b.MoveTo(anchor, false);
        b.MoveTo(caret, true);
        b.Insert(typed);
        Assert.Equal(result, b.Text);
        // The caret ends after the inserted part. In the last case the newline and tab each become
        // one space, so 12 characters go in after position 1 and the caret stands at 13.
        Assert.Equal(caretAfter, b.Caret);
        Assert.False(b.HasSelection);
    }

    [Fact]
    public void Caret_moves_select_and_delete_as_in_any_text_field()
    {
        var b = new TextEditBuffer();
        b.SetText("sniper");
        b.Home(false);
        b.MoveRight(true);
        b.MoveRight(true);
        Assert.Equal("sn", b.SelectedText);
        b.MoveRight(false);             // collapses to the selection's end
        Assert.Equal(2, b.Caret);
        // The caret is at 2, so Backspace takes the n before it and leaves the caret at 1; Delete
        // then takes the i after it.
        Assert.True(b.Backspace());
        Assert.Equal("siper", b.Text);
        Assert.True(b.Delete());
        Assert.Equal("sper", b.Text);
        b.Home(false);
        b.End(true);
        Assert.Equal("sper", b.SelectedText);
        b.Backspace();
        Assert.Equal("", b.Text);
        // With nothing to remove, Backspace reports false.
        Assert.False(b.Backspace());
    }

    [Fact]
    public void Emoji_are_never_split_by_caret_moves_or_the_limit()
    {
        var b = new TextEditBuffer { CharacterLimit = 3 };
        // An emoji is two chars, so the limit of 3 holds "a" and the emoji, and the b is cut. With
        // a limit of 2 a plain cut would leave half a pair.
        b.SetText("a😀b");
        Assert.Equal("a😀", b.Text);
        // The caret goes from 3 to 1, passing both halves of the emoji in one move.
        b.MoveLeft(false);
        Assert.Equal(1, b.Caret);
        b.End(false);
        b.Backspace();
        Assert.Equal("a", b.Text);
    }

    [Fact]
    public void A_focused_field_takes_typed_text_paste_and_keys_then_ends_on_enter()
    {
        var ui = new UiWorld();
        var field = UiFactory.TextInput(ui.Root, "Nick", "Nickname", characterLimit: 12);
        field.Rect.Place(UiAlign.MiddleCenter, Vector2.Zero, new Vector2(600f, 80f));
        var ended = new List<string>();
        field.OnEndEdit.Add(ended.Add);
        ui.Frame();
        ui.Type("ignored");                 // not focused yet
        Assert.Equal("", field.Value);
        ui.Click(new Vector2(960f, 540f));
        Assert.True(field.IsFocused);
        ui.Type("Kar");
        ui.Frame(i => i.PastedText = "tal<b>Ç");
        // The pasted tag stays as typed characters in the value, and counts towards the limit: 10
        // of 12 are now used.
        Assert.Equal("Kartal<b>Ç", field.Value);
        Assert.Equal("Kartal<b>Ç", field.TextComponent!.PlainText);   // shown as typed
        ui.Key(Key.Backspace);
        // Backspace left 9 characters, so only the first three of the pasted ten fit.
        ui.Frame(i => i.PastedText = "0123456789");
        Assert.Equal("Kartal<b>012", field.Value);
        Assert.False(field.Placeholder!.Entity.ActiveSelf);
        ui.Key(Key.Enter);
        Assert.False(field.IsFocused);
        // The handler hears one value, the final one, and nothing from the edits in between.
        Assert.Equal(["Kartal<b>012"], ended);
    }

    [Fact]
    public void A_long_value_slides_so_the_caret_stays_in_the_field_and_returns_to_its_start_after_editing()
    {
        var ui = new UiWorld();
        var field = UiFactory.TextInput(ui.Root, "Nick", "Nickname", fontSize: 40f);
        field.Rect.Place(UiAlign.MiddleCenter, Vector2.Zero, new Vector2(300f, 80f));
        ui.Frame();
        field.Activate();
        ui.Type(new string('W', 30));   // 30 × 22 units, far wider than the 268-unit label
        ui.Frame();
        // Adding the caret's offset within the text to the pixel where the text starts gives its
        // place on screen, which must lie inside the field however long the value is.
        var caretX = field.TextStartPixel(ui.Ui.Measurer) + field.OffsetOf(field.Buffer.Caret, ui.Ui.Measurer);
        Assert.True(field.ScrollOffset > 0f);
        Assert.InRange(caretX, field.Rect.ScreenRect.X, field.Rect.ScreenRect.XMax);
        ui.Key(Key.Home);
        ui.Frame();
        Assert.Equal(0f, field.ScrollOffset);
        // Moves the caret to the far end again, so that the zero checked below comes from ending
        // the edit and not from the Home key.
        ui.Key(Key.End);
        field.Deactivate();
        ui.Frame();
        Assert.Equal(0f, field.ScrollOffset);
        // The label is inset by 16 on each side, 300 - 32 = 268, and must be back at that inset
        // once the edit is over.
        Assert.Equal(field.Rect.ScreenRect.X + 16f, field.TextComponent!.Rect.ScreenRect.X, 1);
    }

    [Theory]
    [InlineData(UiAlign.MiddleLeft)]
    [InlineData(UiAlign.MiddleCenter)]
    [InlineData(UiAlign.MiddleRight)]
    public void A_click_puts_the_caret_at_the_nearest_letter_boundary(UiAlign alignment)
    {
        var ui = new UiWorld();
        var field = UiFactory.TextInput(ui.Root, "Nick", "Nickname");
        field.Rect.Place(UiAlign.MiddleCenter, Vector2.Zero, new Vector2(600f, 80f));
        field.TextComponent!.Alignment = alignment;
        field.Value = "abcdef";
        ui.Frame();
        // The size of 36 has to match the field's own font size, or the boundaries worked out
        // below would not be where the field draws them.
        var letter = ui.Ui.Measurer.Width("a", 36f, false);
        var box = field.TextComponent.Rect.ScreenRect;
        // The text is narrower than its box, so where the first letter starts depends on the
        // alignment: at the left edge, after half the free space, or one text width before the
        // right edge.
        var start = alignment switch
        {
            UiAlign.MiddleLeft => box.X,
            UiAlign.MiddleCenter => box.X + (box.Width - letter * 6f) * 0.5f,
            _ => box.XMax - letter * 6f,
        };
        // Three pixels past the third boundary is still far nearer to it than to the fourth, so
        // the caret must land at 3.
        var x = start + letter * 3f + 3f;
        ui.Click(new Vector2(x, 540f));
        Assert.True(field.IsFocused);
        Assert.Equal(3, field.Buffer.Caret);
    }

    [Fact]
    public void A_click_elsewhere_ends_the_edit()
    {
        var ui = new UiWorld();
        var field = UiFactory.TextInput(ui.Root, "Nick", "Nickname");
        field.Rect.Place(UiAlign.MiddleCenter, Vector2.Zero, new Vector2(600f, 80f));
        ui.Frame();
        ui.Click(new Vector2(960f, 540f));
        // This point is outside the field, which covers x 660 to 1260 and y 500 to 580, and no
        // other widget was added there to take the focus.
        ui.Click(new Vector2(50f, 50f));
        Assert.False(field.IsFocused);
    }

    /// <summary>
    /// Keeps the last text handed over, so a test can read what copy or cut sent out.
    /// </summary>
    private sealed class Clipboard : IClipboard
    {
        public string Text = "";

        public void SetText(string text) => Text = text;
    }

    [Fact]
    public void Copy_keeps_the_text_and_cut_removes_the_selection()
    {
        var ui = new UiWorld();
        var clipboard = new Clipboard();
        ui.World.Services.Set<IClipboard>(clipboard);
        var field = UiFactory.TextInput(ui.Root, "Nick", "Nickname");
        field.Rect.Place(UiAlign.MiddleCenter, Vector2.Zero, new Vector2(600f, 80f));
        field.Value = "Sniper";
        ui.Frame();
        field.Activate();
        // Nothing is selected by hand after Activate, yet the copy must take the whole value.
        ui.Frame(i => { i.SetKey(Key.LeftControl, true); i.SetKey(Key.C, true); });
        // A key stays down until it is set to false, so both are let go in a frame of their own
        // before the next shortcut.
        ui.Frame(i => { i.SetKey(Key.LeftControl, false); i.SetKey(Key.C, false); });
        Assert.Equal("Sniper", clipboard.Text);
        Assert.Equal("Sniper", field.Value);
        field.Buffer.MoveTo(6, select: false);
        // The selection runs backwards from 6 to 3. Cut must take the same letters as it would
        // from a forward one, and leave "Sni".
        field.Buffer.MoveTo(3, select: true);   // "per" selected
        ui.Frame(i => { i.SetKey(Key.LeftControl, true); i.SetKey(Key.X, true); });
        Assert.Equal("per", clipboard.Text);
        Assert.Equal("Sni", field.Value);
    }
}
