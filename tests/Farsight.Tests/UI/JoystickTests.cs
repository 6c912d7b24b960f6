/*
 * Tests the on-screen joystick, from the pure offset-to-value function up to mouse and touch input
 * sent through a UiWorld. The mouse tests share the Stick helper, which lays out one 300-pixel
 * stick around Centre, so its radius is 150 and pixel offsets divide by that. They cover dragging,
 * release, shots, reset and the first-touch hint; the touch test builds two sticks of its own.
 */
using System.Numerics;
using Farsight.Engine.Core;
using Farsight.Engine.UI;

namespace Farsight.Tests.UI;

public class JoystickTests
{
    /// <summary>
    /// The dead zone tests the length of the offset: (5,5) is about 7.1 long, under 10, and gives
    /// zero. Past it nothing is subtracted, so 50 still gives 0.5. (300,400) is 500 long and scales
    /// down to (0.6, 0.8).
    /// </summary>
    [Theory]
    [InlineData(0f, 0f, 0f, 0f)]
    [InlineData(5f, 5f, 0f, 0f)]          // inside the dead zone (0.1 × 100)
    [InlineData(50f, 0f, 0.5f, 0f)]
    [InlineData(0f, -40f, 0f, -0.4f)]
    [InlineData(100f, 0f, 1f, 0f)]        // exactly at the radius
    [InlineData(300f, 400f, 0.6f, 0.8f)]  // beyond: unit length, same direction
    [InlineData(-1000f, 0f, -1f, 0f)]
    public void Stick_value_is_the_offset_over_the_radius_with_a_dead_zone_and_unit_cap(float x, float y, float h, float v)
    {
        var value = Joystick.ValueFor(new Vector2(x, y), 100f, 0.1f);
        Assert.Equal(h, value.X, 4);
        Assert.Equal(v, value.Y, 4);
    }

    /// <summary>
    /// The frame at the end gives the stick its screen rectangle; a press before that would have
    /// nothing laid out to hit.
    /// </summary>
    private static (UiWorld Ui, Joystick Stick) Stick(bool shoot = false)
    {
        var ui = new UiWorld();
        var stick = UiFactory.Joystick(ui.Root, "Stick", 300f);
        stick.ShootButton = shoot;
        stick.Rect.Place(UiAlign.MiddleCenter, Vector2.Zero, new Vector2(300f, 300f));
        ui.Frame();
        return (ui, stick);
    }

    /// <summary>
    /// Middle of the 1920×1080 test screen, where the helper puts the stick.
    /// </summary>
    private static readonly Vector2 Centre = new(960f, 540f);

    [Fact]
    public void Dragging_moves_the_handle_and_releasing_re_centres_it()
    {
        var (ui, stick) = Stick();
        // 75 of the 150 radius gives 0.5.
        ui.MouseDown(Centre + new Vector2(75f, 0f));
        Assert.Equal(0.5f, stick.Horizontal, 3);
        // Screen y grows downwards but the stick's vertical grows upwards, so -600 reads as +1 and
        // the handle stops at the radius, +150.
        ui.MouseMove(Centre + new Vector2(0f, -600f));   // up the screen and far beyond the radius
        Assert.Equal(0f, stick.Horizontal, 3);
        Assert.Equal(1f, stick.Vertical, 3);
        Assert.Equal(new Vector2(0f, 150f), stick.Handle!.AnchoredPosition);
        ui.MouseUp(Centre + new Vector2(0f, -600f));
        Assert.Equal(Vector2.Zero, stick.Direction);
        Assert.Equal(Vector2.Zero, stick.Handle.AnchoredPosition);
        Assert.False(stick.IsHeld);
    }

    [Fact]
    public void A_fire_stick_reports_the_shot_with_the_release_deflection_before_zeroing()
    {
        var (ui, stick) = Stick(shoot: true);
        var shots = new List<Vector2>();
        // Reads Direction inside the callback: if the stick were zeroed before raising the event,
        // the recorded shot would be (0,0).
        stick.OnShoot.Add(() => shots.Add(stick.Direction));
        ui.MouseDown(Centre);
        ui.MouseMove(Centre + new Vector2(90f, 0f));
        // Released further out than the last move, so the shot must use the release point: 120 /
        // 150 = 0.8, not 90 / 150 = 0.6.
        ui.MouseUp(Centre + new Vector2(120f, 0f));
        var shot = Assert.Single(shots);
        Assert.Equal(0.8f, shot.X, 3);
        Assert.Equal(Vector2.Zero, stick.Direction);
    }

    [Fact]
    public void A_move_stick_never_reports_a_shot()
    {
        var (ui, stick) = Stick(shoot: false);
        var shots = 0;
        stick.OnShoot.Add(() => shots++);
        ui.Drag(Centre, Centre + new Vector2(100f, 0f));
        Assert.Equal(0, shots);
    }

    [Fact]
    public void Zero_reset_clears_the_input_without_a_shot()
    {
        var (ui, stick) = Stick(shoot: true);
        var shots = 0;
        stick.OnShoot.Add(() => shots++);
        ui.MouseDown(Centre + new Vector2(100f, 100f));
        // Called while the mouse is still down, so the stick is cleared in the middle of a hold
        // rather than by a release.
        stick.ZeroReset();
        Assert.Equal(Vector2.Zero, stick.Direction);
        Assert.Equal(Vector2.Zero, stick.Handle!.AnchoredPosition);
        Assert.Equal(0, shots);
    }

    /// <summary>
    /// Empty component whose Enabled flag stands in for a hint's.
    /// </summary>
    private sealed class Pulse : Component
    {
    }

    [Fact]
    public void The_first_touch_turns_the_hint_off_once()
    {
        var (ui, stick) = Stick();
        var hint = stick.Entity.AddComponent(new Pulse());
        stick.Hint = hint;
        var calls = 0;
        stick.OnFirstTouch.Add(() => calls++);
        ui.Click(Centre);
        // The second click must not raise the first-touch event again.
        ui.Click(Centre);
        Assert.False(hint.Enabled);
        Assert.Equal(1, calls);
    }

    [Fact]
    public void Two_thumbs_work_two_sticks_and_a_second_finger_cannot_steal_a_stick()
    {
        var ui = new UiWorld();
        var move = UiFactory.Joystick(ui.Root, "Move", 300f);
        move.Rect.Place(UiAlign.MiddleLeft, new Vector2(200f, 0f), new Vector2(300f, 300f));   // centre x 350
        var fire = UiFactory.Joystick(ui.Root, "Fire", 300f);
        fire.Rect.Place(UiAlign.MiddleRight, new Vector2(-200f, 0f), new Vector2(300f, 300f)); // centre x 1570
        // Lays both sticks out before any finger lands on them.
        ui.Frame();
        ui.Frame(i =>
        {
            i.AddTouch(new(1, new Vector2(350f, 540f), Farsight.Engine.Input.TouchPhase.Began));
            i.AddTouch(new(2, new Vector2(1570f, 540f), Farsight.Engine.Input.TouchPhase.Began));
        });
        ui.Frame(i =>
        {
            i.AddTouch(new(1, new Vector2(425f, 540f), Farsight.Engine.Input.TouchPhase.Moved));
            i.AddTouch(new(2, new Vector2(1570f, 465f), Farsight.Engine.Input.TouchPhase.Moved));
            // Finger 3 lands on the Move stick (x 200..500) while finger 1 holds it. If it took
            // over, Horizontal would be (300 - 350) / 150, about -0.33, instead of 0.5.
            i.AddTouch(new(3, new Vector2(300f, 540f), Farsight.Engine.Input.TouchPhase.Began));
        });
        Assert.Equal(0.5f, move.Horizontal, 3);
        // Finger 2 moved from y 540 to 465, 75 pixels up, hence +0.5.
        Assert.Equal(0.5f, fire.Vertical, 3);
    }
}
