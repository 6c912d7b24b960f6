/*
 * Checks which widget reacts to the mouse or to touches, and how buttons and toggles look and
 * behave while it happens. Each test builds widgets in a UiWorld, runs one Frame so that they have
 * boxes to be hit, then feeds in pointer input and reads the click records, the flags or the image
 * tint. Pointer positions are screen pixels with y growing downwards, and most tests aim at
 * Centre, where the helper MakeButton puts its buttons by default.
 */
using System.Numerics;
using Farsight.Engine.Graphics;
using Farsight.Engine.Input;
using Farsight.Engine.UI;

namespace Farsight.Tests.UI;

public class PointerTests
{
    // At 1920×1080 a reference unit is one pixel; a centred box of 200×100 covers x 860..1060, y 490..590.
    private static readonly Vector2 Centre = new(960f, 540f);

    /// <summary>
    /// Buttons made without a place cover one another exactly, so tests can stack several under
    /// Centre and see which one answers. Later calls add later siblings under the root.
    /// </summary>
    private static Button MakeButton(UiWorld ui, string name, Action onClick, UiAlign at = UiAlign.MiddleCenter)
    {
        var b = UiFactory.Button(ui.Root, name, name, onClick);
        b.Rect.Place(at, Vector2.Zero, new Vector2(200f, 100f));
        return b;
    }

    [Fact]
    public void The_top_most_widget_under_the_pointer_takes_the_click()
    {
        var ui = new UiWorld();
        var clicks = new List<string>();
        // Both buttons share one box, so only their order decides: the one added last lies on top.
        MakeButton(ui, "Below", () => clicks.Add("below"));
        MakeButton(ui, "Above", () => clicks.Add("above"));
        ui.Frame();
        ui.Click(Centre);
        Assert.Equal(["above"], clicks);
    }

    [Fact]
    public void A_higher_canvas_wins_over_later_widgets_of_a_lower_one()
    {
        var ui = new UiWorld();
        var clicks = new List<string>();
        // The overlay is made before the base button, so creation order alone would favour the
        // base. Its sort order has to outweigh that.
        var overlay = UiFactory.Canvas(ui.World.ActiveScene!, "Overlay", sortOrder: 5);
        var top = UiFactory.Button(overlay.Entity, "Top", "Top", () => clicks.Add("overlay"));
        top.Rect.Place(UiAlign.MiddleCenter, Vector2.Zero, new Vector2(200f, 100f));
        MakeButton(ui, "Base", () => clicks.Add("base"));
        ui.Frame();
        ui.Click(Centre);
        Assert.Equal(["overlay"], clicks);
    }

    [Theory]
    [InlineData(false, true, "base")]    // a picture that does not block lets the pointer through
    [InlineData(true, true, "")]         // a blocking panel swallows it
    [InlineData(true, false, "base")]    // a hidden panel blocks nothing
    public void Raycast_blocking_decides_whether_widgets_below_are_reached(bool blocks, bool shown, string expected)
    {
        var ui = new UiWorld();
        var clicks = new List<string>();
        MakeButton(ui, "Base", () => clicks.Add("base"));
        var panel = UiFactory.Image(ui.Root, "Panel", new Rgba(0, 0, 0, 100));
        // The panel is added after the button and stretched over the whole root, so it lies
        // between the pointer and the button. An empty result means that no handler ran.
        panel.RaycastTarget = blocks;
        panel.Rect.Stretch();
        panel.Entity.SetActive(shown);
        ui.Frame();
        ui.Click(Centre);
        Assert.Equal(expected, string.Concat(clicks));
    }

    [Theory]
    [InlineData(true, true, "panel")]      // a normal panel: its button takes the click
    [InlineData(false, true, "")]          // not interactable: blocks, but nothing reacts
    [InlineData(true, false, "base")]      // lets pointers through to what lies beneath
    public void A_canvas_group_switches_a_whole_panel_off_or_through(bool interactable, bool blocks, string expected)
    {
        var ui = new UiWorld();
        var clicks = new List<string>();
        MakeButton(ui, "Base", () => clicks.Add("base"));
        var panel = UiFactory.Image(ui.Root, "Popup", new Rgba(0, 0, 0, 200));
        panel.Rect.Stretch();
        // The group sits on the panel, while the button and its label are further down, so its
        // settings must reach descendants. The inner button covers the base button exactly; a
        // click that reaches "base" has therefore passed through the whole panel.
        var group = panel.Entity.AddComponent(new CanvasGroup { Interactable = interactable, BlocksRaycasts = blocks, Alpha = 0.5f });
        var inner = UiFactory.Button(panel.Entity, "Ok", "OK", () => clicks.Add("panel"));
        inner.Rect.Place(UiAlign.MiddleCenter, Vector2.Zero, new Vector2(200f, 100f));
        var label = inner.Entity.GetComponentInChildren<Text>()!;
        ui.Frame();
        ui.Click(Centre);
        Assert.Equal(expected, string.Concat(clicks));
        // The label has no alpha of its own set here, so 0.5 shows that the group's value is
        // handed down through the button.
        Assert.Equal(0.5f, label.Rect.Alpha);
        group.Alpha = 0f;
        ui.Frame();
        Assert.Equal(0f, inner.Rect.Alpha);
    }

    [Theory]
    [InlineData(0f, 1)]      // press and release on the button
    [InlineData(60f, 1)]     // moving but staying on it
    [InlineData(300f, 0)]    // dragged off before release
    public void A_click_needs_the_release_on_the_pressed_button(float moveX, int clicks)
    {
        var ui = new UiWorld();
        var count = 0;
        var button = MakeButton(ui, "Play", () => count++);
        ui.Frame();
        ui.MouseDown(Centre);
        Assert.True(button.IsPressed);
        // The button spans x 860 to 1060: a move of 60 ends at 1020, still inside, while 300 ends
        // at 1260, outside.
        ui.MouseMove(Centre + new Vector2(moveX, 0f));
        var look = button.Entity.GetComponent<Image>()!.Tint;
        // The expected click count doubles as the sign of whether the pointer is still on the
        // button, and so picks the expected tint.
        Assert.Equal(clicks == 1 ? button.PressedColor : button.NormalColor, look);   // dragged off, it lets go
        ui.MouseUp(Centre + new Vector2(moveX, 0f));
        Assert.False(button.IsPressed);
        Assert.Equal(clicks, count);
    }

    [Fact]
    public void The_free_mouse_gives_the_button_under_it_the_hover_look()
    {
        var ui = new UiWorld();
        var button = MakeButton(ui, "Play", () => { });
        var image = button.Entity.GetComponent<Image>()!;
        ui.Frame();
        // The mouse only rests here with no button held, so hovering must not depend on a press.
        // Moving to the corner at 5, 5 has to undo both the flag and the tint.
        ui.Frame(i => i.SetMouse(Centre, false));
        Assert.True(button.IsHovered);
        Assert.Equal(button.HoverColor, image.Tint);
        Assert.True(ui.Ui.IsOverWidget(Centre));
        ui.Frame(i => i.SetMouse(new Vector2(5f, 5f), false));
        Assert.False(button.IsHovered);
        Assert.Equal(button.NormalColor, image.Tint);
        Assert.False(ui.Ui.IsOverWidget(new Vector2(5f, 5f)));
    }

    [Fact]
    public void A_button_that_is_not_interactable_ignores_clicks_and_shows_its_disabled_look()
    {
        var ui = new UiWorld();
        var count = 0;
        var button = MakeButton(ui, "Buy", () => count++);
        button.Interactable = false;
        ui.Frame();
        ui.Click(Centre);
        // Press goes straight to the button without a pointer, so the disabled state has to be
        // honoured there as well as in the click path.
        button.Press();
        Assert.Equal(0, count);
        Assert.Equal(button.DisabledColor, button.Entity.GetComponent<Image>()!.Tint);
        button.Interactable = true;
        ui.Click(Centre);
        Assert.Equal(1, count);
    }

    [Fact]
    public void A_fault_in_a_click_handler_is_reported_and_the_ui_keeps_working()
    {
        var ui = new UiWorld();
        // With rethrowing off, the exception is collected in World.Errors; otherwise it would end
        // the test at the first click.
        ui.World.RethrowErrors = false;
        var count = 0;
        MakeButton(ui, "Bad", () => throw new InvalidOperationException("boom"));
        MakeButton(ui, "Good", () => count++, UiAlign.UpperLeft);
        ui.Frame();
        ui.Click(Centre);
        // The second button fills the top-left 200×100 pixels, so this hits its middle. Its count
        // proves that input still works after the fault.
        ui.Click(new Vector2(100f, 50f));
        Assert.Single(ui.World.Errors);
        Assert.Equal(1, count);
    }

    [Fact]
    public void Touches_press_separate_widgets_at_once()
    {
        var ui = new UiWorld();
        var a = MakeButton(ui, "A", () => { }, UiAlign.MiddleLeft);
        var b = MakeButton(ui, "B", () => { }, UiAlign.MiddleRight);
        ui.Frame();
        ui.Frame(i =>
        {
            // The buttons lie against the left and right screen edges, at x 0 to 200 and 1720 to
            // 1920, so each touch lands on one of them.
            i.AddTouch(new Touch(1, new Vector2(100f, 540f), TouchPhase.Began));
            i.AddTouch(new Touch(2, new Vector2(1820f, 540f), TouchPhase.Began));
        });
        Assert.True(a.IsPressed && b.IsPressed);
        Assert.Equal(2, ui.Ui.ActivePointers);
        // A touch missing from a frame's input counts as gone, even without an ended phase. Touch
        // 2 is therefore sent again, or its button would be let go too.
        ui.Frame(i => i.AddTouch(new Touch(2, new Vector2(1820f, 540f), TouchPhase.Stationary)));   // touch 1 vanished
        Assert.False(a.IsPressed);
        Assert.True(b.IsPressed);
    }

    [Fact]
    public void A_toggle_group_keeps_one_toggle_on()
    {
        var ui = new UiWorld();
        var group = new ToggleGroup();
        var en = UiFactory.Toggle(ui.Root, "English", "English", true, group);
        en.Rect.Place(UiAlign.MiddleLeft, Vector2.Zero, new Vector2(300f, 60f));
        var tr = UiFactory.Toggle(ui.Root, "Turkish", "Türkçe", false, group);
        tr.Rect.Place(UiAlign.MiddleRight, Vector2.Zero, new Vector2(300f, 60f));
        var changes = new List<bool>();
        // The handler is added after the toggle was created switched on, so the starting state is
        // not recorded.
        en.OnValueChanged.Add(changes.Add);
        ui.Frame();
        ui.Click(new Vector2(1800f, 540f));
        Assert.True(tr.IsOn);
        Assert.False(en.IsOn);
        Assert.False(en.Checkmark!.ActiveSelf);
        ui.Click(new Vector2(1800f, 540f));   // clicking the one that is on keeps it on
        Assert.True(tr.IsOn);
        Assert.Same(tr, group.ActiveToggle);
        // One entry only: the first click turned English off, and the second changed nothing for
        // it.
        Assert.Equal([false], changes);
    }
}
