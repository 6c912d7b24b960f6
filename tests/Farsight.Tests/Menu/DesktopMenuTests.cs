/*
 * Drives the menu through InputState the way a window loop would, with keyboard, pad, mouse and
 * wheel, and reads the outcome from entities, Prefs, KeyBindings and the world. Input goes through
 * Frame, which starts a new sample, applies the change and ticks the world once; Tap, PadTap and
 * Click build on it with a press frame followed by a release frame. Other steps call Press on a
 * button directly, which takes effect without a tick for the checks that follow at once. Services
 * such as the audio backend and the window mode are put in place before the menu opens.
 */
using System.Numerics;
using Farsight.Engine.Audio;
using Farsight.Engine.Core;
using Farsight.Engine.Input;
using Farsight.Engine.Platform;
using Farsight.Engine.UI;
using Farsight.Game.Combat.Control;
using Farsight.Game.Menu;
using Farsight.Game.Menu.Settings;
using Farsight.Game.State.Profile;

namespace Farsight.Tests.Menu;

/// <summary>The menu driven as on a desktop: back and quit, the keys' and a pad's focus, the wheel, the settings' sliders and switches, rebinding.</summary>
public sealed class DesktopMenuTests
{
    /// <summary>One frame as a window runs it: input set by <paramref name="set"/>, then the edges are forgotten.</summary>
    private static void Frame(MenuWorld w, Action? set = null)
    {
        w.Input.BeginSample();
        set?.Invoke();
        w.World.Tick(w.World.Clock.FixedDeltaTime);
    }

    /// <summary>
    /// Press and release need a frame each: set in the same sample, the key would be up again
    /// before the tick could see it down.
    /// </summary>
    private static void Tap(MenuWorld w, Key key)
    {
        Frame(w, () => w.Input.SetKey(key, true));
        Frame(w, () => w.Input.SetKey(key, false));
    }

    private static void PadTap(MenuWorld w, PadButton button)
    {
        w.Input.Pad.Connected = true;
        Frame(w, () => w.Input.Pad.SetButton(button, true));
        Frame(w, () => w.Input.Pad.SetButton(button, false));
    }

    private static void Click(MenuWorld w, Vector2 pixel)
    {
        Frame(w, () => w.Input.SetMouse(pixel, true));
        Frame(w, () => w.Input.SetMouse(pixel, false));
    }

    /// <summary>
    /// Walks up from the entity itself, so an entity with that name counts as inside; running past
    /// the root means no.
    /// </summary>
    private static bool IsInside(Entity e, string ancestor)
    {
        for (var t = e.Transform; t != null; t = t.Parent)
        {
            if (t.Entity.Name == ancestor)
                return true;
        }
        return false;
    }

    [Fact]
    public void Back_with_no_window_open_asks_to_quit_and_yes_quits()
    {
        var w = MenuWorld.Create();
        w.OpenMenu();
        Tap(w, Key.Escape);
        Assert.True(w.Entity("QuitQuestion").ActiveSelf);
        // The pad's east button acts as back here: it closes the question without asking the world
        // to quit.
        PadTap(w, PadButton.East);
        Assert.False(w.Entity("QuitQuestion").ActiveSelf);
        Assert.False(w.World.QuitRequested);

        w.Entity("QuitButton").GetComponent<Button>()!.Press();
        Assert.True(w.Entity("QuitQuestion").ActiveSelf);
        // The safe answer has the focus: confirm says no.
        Assert.Same(w.Entity("QuitQuestionNo").GetComponent<Button>(), UiSystem.For(w.World).FocusedWidget);
        Tap(w, Key.Enter);
        Assert.False(w.Entity("QuitQuestion").ActiveSelf);
        Assert.False(w.World.QuitRequested);

        w.Entity("QuitButton").GetComponent<Button>()!.Press();
        w.Entity("QuitQuestionYes").GetComponent<Button>()!.Press();
        Assert.True(w.World.QuitRequested);
    }

    [Fact]
    public void The_arrows_and_the_d_pad_move_a_focus_that_stays_in_the_window_on_top_and_confirm_presses_it()
    {
        var w = MenuWorld.Create();
        w.OpenMenu();
        w.Entity("SettingsButton").GetComponent<Button>()!.Press();
        w.Run(0.05);
        var ui = UiSystem.For(w.World);
        var keys = w.Entity("KeysButton").GetComponent<Button>()!;
        // Arrow on even steps, d-pad on odd ones, so both move the same focus. Twelve steps is the
        // limit; if the button is not reached by then, the Same check after the loop fails.
        for (var i = 0; i < 12 && !ReferenceEquals(ui.FocusedWidget, keys); i++)
        {
            if (i % 2 == 0)
                Tap(w, Key.Down);
            else
                PadTap(w, PadButton.DpadDown);
            Assert.True(ui.FocusedWidget is Widget f && IsInside(f.Entity, "SettingsCanvas"), "the focus never leaves the window on top");
        }
        Assert.Same(keys, ui.FocusedWidget);
        PadTap(w, PadButton.South);
        Assert.True(w.Entity("ControlsCanvas").ActiveSelf);

        // A mouse press drops the focus.
        Click(w, new Vector2(5f, 1075f));
        Assert.Null(ui.FocusedWidget);
    }

    [Fact]
    public void The_wheel_scrolls_the_sideways_row_of_modes()
    {
        var w = MenuWorld.Create();
        w.OpenMenu();
        var grid = w.Entity("ModeGrid").GetComponent<RectTransform>()!;
        var view = w.Entity("ModePanel").GetComponent<ScrollView>()!;
        var start = grid.ScreenRect.X;
        var over = view.Rect.ScreenRect.Center;
        Frame(w, () =>
        {
            w.Input.SetMouse(over, false);
            w.Input.MouseWheel = -2f;
        });
        w.Run(0.05);
        Assert.True(grid.ScreenRect.X < start - 20f, $"the row moved left: {start} -> {grid.ScreenRect.X}");
        // Five steps back outweigh the two forward, yet the row must end where it began: scrolling
        // stops at its start.
        Frame(w, () => w.Input.MouseWheel = 5f);
        w.Run(0.05);
        Assert.Equal(start, grid.ScreenRect.X, 1);
    }

    [Fact]
    public void The_volume_sliders_set_the_loudness_and_a_switch_off_stays_silent()
    {
        var w = MenuWorld.Create();
        w.World.Services.Set<IAudioBackend>(new SilentAudioBackend(w.World.Clock));
        w.OpenMenu();
        w.Entity("SettingsButton").GetComponent<Button>()!.Press();
        w.Run(0.05);
        var settings = w.Find<SettingsCanvas>();
        var track = settings.soundSlider!.Rect.ScreenRect;
        // A click a quarter of the way along the track sets 0.25. What is heard is the sound's own
        // volume times that setting, which the check below computes.
        Click(w, new Vector2(track.X + track.Width * 0.25f, track.Center.Y));
        Assert.Equal(0.25f, Prefs.SoundVolume, 2);

        var audio = MenuManager.i!.AudioManager!;
        var click = audio.listSounds.First(s => s.soundName == "Click");
        audio.SoundPlay("Click");
        Assert.Equal(click.soundVolume * 0.25f, click.soundSource!.Volume, 3);

        // The music follows its slider while it plays; the focused slider steps with the arrows.
        var menuMusic = audio.listSounds.First(s => s.soundName == "Menu");
        audio.MusicPlay("Menu");
        // The slider is given the focus directly; two arrow steps then leave it at 0.8, and the
        // source already playing must change with it.
        UiSystem.For(w.World).FocusWidget(settings.musicSlider);
        Tap(w, Key.Left);
        Tap(w, Key.Left);
        Assert.Equal(0.8f, Prefs.MusicVolume, 2);
        Assert.Equal(menuMusic.soundVolume * 0.8f, menuMusic.soundSource!.Volume, 3);

        settings.SoundChange();
        Assert.Equal(0, Prefs.GameSound);
        // The earlier click may still be playing, so it is stopped first; otherwise IsPlaying
        // would not tell whether the muted call started anything.
        click.soundSource.Stop();
        audio.SoundPlay("Click");
        Assert.False(click.soundSource.IsPlaying);
    }

    [Fact]
    public void The_full_screen_switch_and_the_window_mode_agree()
    {
        var w = MenuWorld.Create();
        var mode = new WindowMode();
        w.World.Services.Set(mode);
        w.OpenMenu();
        w.Entity("SettingsButton").GetComponent<Button>()!.Press();
        w.Run(0.05);
        var settings = w.Find<SettingsCanvas>();
        w.Entity("FullScreenSwitch").GetComponent<Button>()!.Press();
        Assert.True(mode.FullScreen);
        Assert.True(settings.FullScreenOnImg!.ActiveSelf);
        // F11 in the window flips the same flag; the switch follows.
        mode.Toggle();
        // The page picks up a change made outside it during a frame, so this run is needed, unlike
        // after the press above.
        w.Run(0.05);
        Assert.False(settings.FullScreenOnImg.ActiveSelf);
        Assert.True(settings.FullScreenOffImg!.ActiveSelf);
    }

    [Fact]
    public void A_key_is_rebound_by_pressing_it_a_taken_one_is_refused_and_a_reset_brings_the_defaults_back()
    {
        var w = MenuWorld.Create();
        w.OpenMenu();
        w.Entity("SettingsButton").GetComponent<Button>()!.Press();
        w.Entity("KeysButton").GetComponent<Button>()!.Press();
        w.Run(0.05);
        var page = w.Find<ControlsCanvas>();

        w.Entity("BindMoveUpKey").GetComponent<Button>()!.Press();
        // An empty frame passes between the press and the key, so that waiting has begun and the
        // key is read as the new binding, not as menu input.
        Frame(w);
        Assert.Equal(KeyAction.MoveUp, page.Waiting);
        Tap(w, Key.J);
        Assert.Null(page.Waiting);
        Assert.Equal(Key.J, KeyBindings.Get(KeyAction.MoveUp));
        Assert.Equal("J", Prefs.Store.GetString(PrefKeys.KeyPrefix + "MoveUp"));
        Assert.Equal("J", page.keyTexts[KeyAction.MoveUp].Content);

        w.Entity("BindFireKey").GetComponent<Button>()!.Press();
        Frame(w);
        // D already belongs to move right, so fire keeps Space and the message names the holder.
        // The Up arrow is refused as well, and fire still keeps Space.
        Tap(w, Key.D);
        Assert.Equal(Key.Space, KeyBindings.Get(KeyAction.Fire));
        Assert.Contains("MOVE RIGHT", page.messageText!.Content);
        w.Entity("BindFireKey").GetComponent<Button>()!.Press();
        Frame(w);
        Tap(w, Key.Up);
        Assert.Equal(Key.Space, KeyBindings.Get(KeyAction.Fire));
        Assert.Contains("kept", page.messageText.Content);

        // Escape while waiting stops waiting and leaves the page open.
        w.Entity("BindChatKey").GetComponent<Button>()!.Press();
        Frame(w);
        // The same key asks to quit when no window is open, and here it must end just the waiting:
        // the page stays and chat keeps T.
        Tap(w, Key.Escape);
        Assert.Null(page.Waiting);
        Assert.True(w.Entity("ControlsCanvas").ActiveSelf);
        Assert.Equal(Key.T, KeyBindings.Get(KeyAction.Chat));

        // Binding and label both go back within the press, with no frame in between.
        w.Entity("ResetKeysButton").GetComponent<Button>()!.Press();
        Assert.Equal(Key.W, KeyBindings.Get(KeyAction.MoveUp));
        Assert.Equal("W", page.keyTexts[KeyAction.MoveUp].Content);
    }

    [Fact]
    public void The_mouse_aim_and_camera_lean_switches_are_on_at_first_and_flip()
    {
        var w = MenuWorld.Create();
        w.OpenMenu();
        w.Entity("SettingsButton").GetComponent<Button>()!.Press();
        w.Entity("KeysButton").GetComponent<Button>()!.Press();
        w.Run(0.05);
        var page = w.Find<ControlsCanvas>();
        // Nothing was stored by this test beforehand, so these are the defaults. A press must
        // change both the setting and the picture shown.
        Assert.True(page.MouseAimOnImg!.ActiveSelf);
        Assert.True(page.LeanOnImg!.ActiveSelf);
        w.Entity("MouseAimSwitch").GetComponent<Button>()!.Press();
        w.Entity("CameraLeanSwitch").GetComponent<Button>()!.Press();
        Assert.False(Prefs.MouseAim);
        Assert.False(Prefs.CameraLean);
        Assert.True(page.MouseAimOffImg!.ActiveSelf);
        Assert.True(page.LeanOffImg!.ActiveSelf);
    }
}
