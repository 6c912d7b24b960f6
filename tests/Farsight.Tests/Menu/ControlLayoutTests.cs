/*
 * Checks that a control dragged in the menu's layout editor is stored, limited to the screen and
 * placed the same way in a match. OpenEditor brings up the editor, MouseDrag or touch frames move
 * a control, and the drop is then read back through Prefs, in units of a 1920 x 1080 reference
 * screen. Prefs is static, so the editor and a later match HUD meet through it and not through a
 * shared object. HudControl builds a one-control HUD for tests that need no full match. Pixels
 * count down from the top, while anchored positions count up.
 */
using System.Numerics;
using Farsight.Engine.Core;
using Farsight.Engine.Input;
using Farsight.Engine.UI;
using Farsight.Game.Menu.Layout;
using Farsight.Game.State.Profile;
using Farsight.Tests.Fakes;

namespace Farsight.Tests.Menu;

public sealed class ControlLayoutTests
{
    /// <summary>
    /// The screen size has to be in place before the menu opens, as pixel rects depend on it. The
    /// run after each press lets the newly opened window settle before the next lookup.
    /// </summary>
    private static ControlScheme OpenEditor(MenuWorld w, int width = 1920, int height = 1080)
    {
        w.Input.ScreenWidth = width;
        w.Input.ScreenHeight = height;
        w.OpenMenu();
        w.Entity("SettingsButton").GetComponent<Button>()!.Press();
        w.Run();
        w.Entity("ControlsButton").GetComponent<Button>()!.Press();
        w.Run();
        return w.Find<ControlScheme>();
    }

    /// <summary>
    /// The pixel to grab so that the pivot lands where the pointer is released. Pivot Y counts up
    /// from the bottom edge and pixels count down, hence the 1 - Y: a rect at Y 800, 200 high, with
    /// pivot Y 0 gives pixel 1000.
    /// </summary>
    private static Vector2 PivotPixel(RectTransform r) =>
        new(r.ScreenRect.X + r.ScreenRect.Width * r.Pivot.X, r.ScreenRect.Y + r.ScreenRect.Height * (1f - r.Pivot.Y));

    private static void Frame(MenuWorld w, Action<InputState> input)
    {
        w.Input.BeginSample();
        input(w.Input);
        w.World.Tick(w.World.Clock.FixedDeltaTime);
    }

    /// <summary>
    /// Press, halfway, target and release take a frame each. The release repeats the target pixel,
    /// so the drop does not hinge on movement in the last frame.
    /// </summary>
    private static void MouseDrag(MenuWorld w, Vector2 from, Vector2 to)
    {
        Frame(w, i => i.SetMouse(from, true));
        Frame(w, i => i.SetMouse(Vector2.Lerp(from, to, 0.5f), true));
        Frame(w, i => i.SetMouse(to, true));
        Frame(w, i => i.SetMouse(to, false));
    }

    [Theory]
    [InlineData(1920, 1080)]
    [InlineData(3840, 2160)]
    [InlineData(1280, 720)]
    public void A_drop_stores_the_anchored_position_in_reference_units_whatever_the_screen(int width, int height)
    {
        var w = MenuWorld.Create();
        var scheme = OpenEditor(w, width, height);
        var shoot = scheme.shootButton!;
        // The three screens are all 16:9, so width alone gives the scale: 2 for 3840 and two
        // thirds for 1280.
        var scale = width / 1920f;

        // The same spot on every screen: 1000 x 500 of the reference screen, from its top-left corner.
        MouseDrag(w, PivotPixel(shoot), new Vector2(1000f, 500f) * scale);

        // This control is measured from the bottom right corner: 1000 - 1920 = -920 and 1080 - 500
        // = 580, on each of the screens. The joystick was not touched and keeps its default.
        var (x, y) = Prefs.GetControlPosition(PrefKeys.ShootPosition);
        Assert.Equal(-920f, x, 0.5f);
        Assert.Equal(580f, y, 0.5f);
        Assert.Equal(new Vector2(x, y), shoot.AnchoredPosition);
        Assert.Equal((275f, 275f), Prefs.GetControlPosition(PrefKeys.JoystickPosition));
    }

    [Fact]
    public void With_two_fingers_down_the_control_follows_the_first()
    {
        var w = MenuWorld.Create();
        var scheme = OpenEditor(w);
        var stick = scheme.joystickButton!;
        var start = PivotPixel(stick);

        Frame(w, i => i.AddTouch(new Touch(1, start, TouchPhase.Began)));
        // The second finger lands in the frame where the first one moves, and is still down when
        // the first lifts. Following the first gives 400 and 1080 - 700 = 380; following the
        // second would give 1500 and 880.
        Frame(w, i =>
        {
            i.AddTouch(new Touch(1, new Vector2(400f, 700f), TouchPhase.Moved));
            i.AddTouch(new Touch(2, new Vector2(1500f, 200f), TouchPhase.Began));
        });
        Frame(w, i =>
        {
            i.AddTouch(new Touch(1, new Vector2(400f, 700f), TouchPhase.Ended));
            i.AddTouch(new Touch(2, new Vector2(1500f, 200f), TouchPhase.Stationary));
        });

        var (x, y) = Prefs.GetControlPosition(PrefKeys.JoystickPosition);
        Assert.Equal(400f, x, 0.5f);
        Assert.Equal(380f, y, 0.5f);
    }

    [Fact]
    public void A_control_dropped_off_the_window_stays_where_it_can_be_reached()
    {
        var w = MenuWorld.Create();
        var scheme = OpenEditor(w);

        // The target lies beyond the top left corner, so the control is stopped at the corner and
        // its offset there is zero.
        MouseDrag(w, PivotPixel(scheme.exitButton!), new Vector2(-500f, -300f));

        var (x, y) = Prefs.GetControlPosition(PrefKeys.ExitPosition);
        Assert.Equal(0f, x, 0.5f);
        Assert.Equal(0f, y, 0.5f);
    }

    [Fact]
    public void Reset_moves_the_four_controls_back_at_once_and_stores_the_defaults()
    {
        var w = MenuWorld.Create(() =>
        {
            Prefs.SetControlPosition(PrefKeys.ExitPosition, 300f, -40f);
            Prefs.SetControlPosition(PrefKeys.ChatPosition, -600f, 90f);
            Prefs.SetControlPosition(PrefKeys.JoystickPosition, 500f, 500f);
            Prefs.SetControlPosition(PrefKeys.ShootPosition, -700f, 200f);
        });
        var scheme = OpenEditor(w);
        Assert.Equal(new Vector2(300f, -40f), scheme.exitButton!.AnchoredPosition);
        Assert.Equal(new Vector2(-700f, 200f), scheme.shootButton!.AnchoredPosition);

        w.Entity("ResetControlsButton").GetComponent<Button>()!.Press();

        // No frame runs between the press and these checks, so the reset has to write the store
        // and move the rects within the press itself. The literals below guard the table's own
        // values.
        foreach (var (prefix, x, y) in ControlDefaults.Positions)
            Assert.Equal((x, y), Prefs.GetControlPosition(prefix));
        Assert.Equal(new Vector2(70f, 0f), scheme.exitButton.AnchoredPosition);
        Assert.Equal(new Vector2(-129f, 47f), scheme.chatButton!.AnchoredPosition);
        Assert.Equal(new Vector2(275f, 275f), scheme.joystickButton!.AnchoredPosition);
        Assert.Equal(new Vector2(-300f, 350f), scheme.shootButton.AnchoredPosition);
    }

    [Theory]
    [InlineData(true, -450f, 310f)]
    [InlineData(false, 11f, 22f)]
    public void A_match_control_takes_its_stored_position_when_it_appears(bool gameMode, float expectX, float expectY)
    {
        var g = GameWorld.Create();
        Prefs.SetControlPosition(PrefKeys.ShootPosition, -450f, 310f);
        var control = HudControl(g.World, PrefKeys.ShootPosition, gameMode);

        Assert.Equal(new Vector2(expectX, expectY), control.GetComponent<RectTransform>()!.AnchoredPosition);
    }

    [Fact]
    public void A_position_never_stored_puts_the_control_on_its_anchor()
    {
        var g = GameWorld.Create();
        // Reading a missing key gives zero for both axes, which replaces the 11, 22 the rect was
        // built with.
        var control = HudControl(g.World, "NeverWrittenPosition", gameMode: true);

        Assert.Equal(Vector2.Zero, control.GetComponent<RectTransform>()!.AnchoredPosition);
    }

    [Fact]
    public void The_next_match_uses_the_layout_of_the_last_drop_or_reset()
    {
        var w = MenuWorld.Create();
        var scheme = OpenEditor(w);
        MouseDrag(w, PivotPixel(scheme.chatButton!), new Vector2(1500f, 900f));
        var dropped = scheme.chatButton!.AnchoredPosition;

        var control = HudControl(w.World, PrefKeys.ChatPosition, gameMode: true);
        Assert.Equal(dropped, control.GetComponent<RectTransform>()!.AnchoredPosition);

        // A HUD control takes its position when it appears, so a second scene is loaded to see the
        // reset values.
        scheme.ResetControlPositions();
        control = HudControl(w.World, PrefKeys.ChatPosition, gameMode: true, scene: "Hud2");
        Assert.Equal(new Vector2(-129f, 47f), control.GetComponent<RectTransform>()!.AnchoredPosition);
    }

    [Fact]
    public void The_real_match_puts_each_control_where_the_editor_shows_it()
    {
        var editor = MenuWorld.Create(() => Prefs.SetControlPosition(PrefKeys.ShootPosition, -520f, 300f));
        var scheme = OpenEditor(editor);
        var shown = new Dictionary<string, UiRect>
        {
            [PrefKeys.ExitPosition] = scheme.exitButton!.ScreenRect,
            [PrefKeys.ChatPosition] = scheme.chatButton!.ScreenRect,
            [PrefKeys.JoystickPosition] = scheme.joystickButton!.ScreenRect,
            [PrefKeys.ShootPosition] = scheme.shootButton!.ScreenRect,
        };

        var match = Farsight.Tests.Match.MatchSetup.Start(Farsight.Game.State.GameTypes.Solo, before: _ =>
        {
            // The loop leaves out the shoot control, whose default would overwrite this position.
            Prefs.SetControlPosition(PrefKeys.ShootPosition, -520f, 300f);
            foreach (var (prefix, x, y) in ControlDefaults.Positions.Where(p => p.Item1 != PrefKeys.ShootPosition))
                Prefs.SetControlPosition(prefix, x, y);
        });
        // Rects are compared in pixels, so the match needs the editor's screen size, and a short
        // run to lay out with it.
        match.World.Services.Set(new InputState { ScreenWidth = 1920, ScreenHeight = 1080 });
        match.Run(0.2);
        var names = new Dictionary<string, string>
        {
            [PrefKeys.ExitPosition] = "ExitButton",
            [PrefKeys.ChatPosition] = "ChatButton",
            [PrefKeys.JoystickPosition] = "FixedJoystick",
            [PrefKeys.ShootPosition] = "ShootJoystick",
        };
        foreach (var (prefix, name) in names)
        {
            var rect = match.World.Find(name)!.GetComponent<RectTransform>()!.ScreenRect;
            Assert.True(Vector2.Distance(shown[prefix].Position, rect.Position) < 1f && Vector2.Distance(shown[prefix].Size, rect.Size) < 1f,
                $"{name} is at {rect} in the match but at {shown[prefix]} in the editor");
        }
    }

    [Theory]
    [InlineData(-400f, -400f)]
    [InlineData(5000f, 3000f)]
    [InlineData(960f, 250f)]
    public void A_dropped_control_stays_whole_on_the_screen_and_off_the_editor_buttons(float toX, float toY)
    {
        var w = MenuWorld.Create();
        var scheme = OpenEditor(w);
        var done = w.Entity("DoneControlsButton").GetComponent<RectTransform>()!.ScreenRect;
        var reset = w.Entity("ResetControlsButton").GetComponent<RectTransform>()!.ScreenRect;

        foreach (var control in new[] { scheme.joystickButton!, scheme.chatButton!, scheme.shootButton!, scheme.exitButton! })
        {
            MouseDrag(w, PivotPixel(control), new Vector2(toX, toY));
            w.Run();
            var r = control.ScreenRect;
            Assert.True(r.X >= -0.5f && r.Y >= -0.5f && r.XMax <= 1920.5f && r.YMax <= 1080.5f, $"{control.Entity.Name} at {r}");
            // Two rects overlap when each begins before the other ends on both axes. The half
            // pixel lets edges touch: a control at X 399.6 beside a button ending at 400 passes.
            foreach (var button in new[] { done, reset })
                Assert.False(r.X < button.XMax - 0.5f && button.X < r.XMax - 0.5f && r.Y < button.YMax - 0.5f && button.Y < r.YMax - 0.5f,
                    $"{control.Entity.Name} at {r} covers a button at {button}");
        }
    }

    /// <summary>A match HUD of one control, as the match screen builds it.</summary>
    private static ElementSpec HudControl(World world, string prefix, bool gameMode, string scene = "Hud")
    {
        ElementSpec? made = null;
        world.SceneRegistry.Register(scene, s =>
        {
            var canvas = s.CreateEntity("HudCanvas");
            canvas.AddComponent<Canvas>();
            var control = world.CreateEntity("Control", canvas);
            var rect = control.AddComponent<RectTransform>();
            // A position that is neither zero nor a stored one, so a test can tell a control left
            // alone from one that was placed.
            rect.AnchoredPosition = new Vector2(11f, 22f);
            made = control.AddComponent<ElementSpec>();
            made.prefName = prefix;
            made.gameMode = gameMode;
        });
        world.LoadScene(scene);
        HeadlessHost.Run(world, 0.05);
        return made!;
    }
}
