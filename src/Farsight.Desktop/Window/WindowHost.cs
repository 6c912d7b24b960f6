using System.Text;
using Farsight.Engine.Audio;
using Farsight.Engine.Core;
using Farsight.Engine.Graphics;
using Farsight.Engine.Input;
using Farsight.Engine.Platform;
using Raylib_cs;

namespace Farsight.Desktop.Window;

/// <summary>
/// Runs a world in a native window: each frame samples the keyboard and mouse into the world's
/// <see cref="InputState"/>, runs the frame with the real frame time, draws the layers in order
/// and ends the frame. Closing the window, the game asking to quit or the time limit ends the run.
/// </summary>
public sealed class WindowHost
{
    private readonly World _world;
    private readonly WindowOptions _options;
    private readonly IReadOnlyList<IDrawLayer> _layers;
    // The gamepad's log line, made once rather than every frame.
    private Action<string>? _padLog;
    private readonly DesktopAppInfo? _appInfo;
    private readonly IReadOnlyList<IDisposable> _windowResources;
    private readonly InputState _input;
    private readonly HashSet<IDrawLayer> _failedLayers = new();
    private readonly StringBuilder _typed = new();
    private readonly GamepadMap _pad = new();
    private readonly WindowMode _mode;
    private bool _fullScreenApplied;
    private CursorShape _cursor;
    private bool _screenshotTaken;
    // The layers' names for the frame stats, taken once.
    private string[] _layerNames = [];

    /// <param name="windowResources">GPU-side things made while the window is open (pictures), freed before it closes.</param>
    public WindowHost(World world, WindowOptions options, IReadOnlyList<IDrawLayer> layers, DesktopAppInfo? appInfo = null,
        IReadOnlyList<IDisposable>? windowResources = null)
    {
        _windowResources = windowResources ?? [];
        _world = world;
        _options = options;
        _layers = layers;
        _appInfo = appInfo;
        _input = world.Services.TryGet<InputState>() ?? new InputState();
        world.Services.Set(_input);
        _mode = world.Services.TryGet<WindowMode>() ?? new WindowMode();
        _mode.FullScreen |= options.Fullscreen;
        world.Services.Set(_mode);
    }

    /// <summary>Whether the screenshot asked for was written.</summary>
    public bool ScreenshotSaved { get; private set; }

    /// <summary>
    /// Opens the window, runs until the end of the run, and closes it again. False, with a log
    /// line, when no window could be opened (no display): nothing has been drawn or loaded then.
    /// </summary>
    public bool Run()
    {
        if (!DisplayCheck.IsAvailable(out var reason, out var probe))
        {
            _world.Log.Log($"No window could be opened: {reason}.");
            if (_options.Icon is { } unused)
                Raylib.UnloadImage(unused);
            return false;
        }
        Raylib.SetTraceLogLevel(TraceLogLevel.Warning);
        var smooth = Antialiasing.Decide(_options.Antialias, out var why);
        _world.Log.Log($"Antialiasing {(smooth ? "on" : "off")}: {why}");
        Raylib.SetConfigFlags(smooth ? ConfigFlags.ResizableWindow | ConfigFlags.Msaa4xHint : ConfigFlags.ResizableWindow);
        Raylib.InitWindow(_options.Width, _options.Height, _options.Title);
        probe?.Dispose();
        if (!Raylib.IsWindowReady())
        {
            // Every drawing call would need the missing graphics context, so stop before the first.
            _world.Log.Log("No window could be opened.");
            return false;
        }
        try
        {
            Raylib.SetWindowMinSize(320, 200);
            if (_options.Icon is { } icon)
            {
                Raylib.SetWindowIcon(icon);
                Raylib.UnloadImage(icon);
            }
            // Escape belongs to the game (back, pause), not to closing the window.
            Raylib.SetExitKey(KeyboardKey.Null);
            Raylib.SetTargetFPS(_options.TargetFps);
            ApplyWindowMode();
            foreach (var layer in _layers)
                layer.Load();
            Loop();
        }
        finally
        {
            foreach (var layer in _layers)
            {
                try
                {
                    layer.Unload();
                }
                catch (Exception e)
                {
                    _world.Log.Log($"Error while unloading {layer.GetType().Name}: {e.Message}");
                }
            }
            foreach (var resource in _windowResources)
                resource.Dispose();
            Raylib.CloseWindow();
        }
        if (_options.Screenshot != null && !_screenshotTaken)
            _world.Log.Log($"Screenshot not taken: the run ended before {_options.ScreenshotAt} s of game time");
        return true;
    }

    private void Loop()
    {
        var stats = _options.FrameStats ? new FrameStats() : null;
        if (stats != null)
        {
            foreach (var layer in _layers)
                layer.CountInto(stats.Counts);
            _layerNames = _layers.Select(layer => layer.GetType().Name).ToArray();
        }
        while (!Raylib.WindowShouldClose() && !_world.QuitRequested)
        {
            stats?.BeginFrame();
            if (Raylib.IsKeyPressed(KeyboardKey.F11))
                _mode.Toggle();
            ApplyWindowMode();
            var width = Raylib.GetScreenWidth();
            var height = Raylib.GetScreenHeight();
            if (_appInfo != null)
                _appInfo.ScreenWidth = width;
            Sample(width, height);
            stats?.Lap("input");

            _world.RunFrame(Raylib.GetFrameTime());
            stats?.Lap(FrameStats.GamePart);
            ApplyCursor();

            Raylib.BeginDrawing();
            var clear = Camera.Main(_world)?.ClearColor ?? (20, 22, 28, 255);
            Raylib.ClearBackground(new Color(clear.R, clear.G, clear.B, clear.A));
            for (var i = 0; i < _layers.Count; i++)
            {
                var layer = _layers[i];
                DrawLayer(layer, width, height);
                if (stats != null)
                {
                    // Drawing is queued; flushing here puts each layer's raster work in its own part.
                    Rlgl.DrawRenderBatchActive();
                    stats.Lap(_layerNames[i]);
                }
            }
            if (!_screenshotTaken && _options.Screenshot != null && _world.Clock.TimeSinceStart >= _options.ScreenshotAt)
                SaveScreenshot(_options.Screenshot);
            Raylib.EndDrawing();
            stats?.Lap("swap");

            _world.EndFrame();
            stats?.Lap(FrameStats.GamePart);
            _world.Services.TryGet<IAudioBackend>()?.Update();
            stats?.Lap("sound");
            stats?.EndFrame(_world.Clock.TimeSinceStart, _world.ActiveSceneName);
            if (_options.QuitAfter is { } limit && _world.Clock.TimeSinceStart >= limit)
                break;
        }
        if (stats != null)
            Console.WriteLine(stats.Report());
    }

    /// <summary>Follows the full-screen flag that F11 and the game's settings share.</summary>
    private void ApplyWindowMode()
    {
        if (_mode.FullScreen == _fullScreenApplied)
            return;
        _fullScreenApplied = _mode.FullScreen;
        Raylib.ToggleBorderlessWindowed();
    }

    private void ApplyCursor()
    {
        if (_input.Cursor == _cursor)
            return;
        _cursor = _input.Cursor;
        Raylib.SetMouseCursor(_cursor == CursorShape.Crosshair ? MouseCursor.Crosshair : MouseCursor.Default);
    }

    private void DrawLayer(IDrawLayer layer, int width, int height)
    {
        try
        {
            layer.Draw(_world, width, height);
        }
        catch (Exception e)
        {
            // One faulty layer should not take the window down; report it once, keep drawing the rest.
            if (_failedLayers.Add(layer))
                _world.ReportError($"drawing {layer.GetType().Name}", e);
        }
    }

    private void Sample(int width, int height)
    {
        var input = _input;
        input.BeginSample();
        input.ScreenWidth = width;
        input.ScreenHeight = height;
        input.HasMouse = true;
        var keys = KeyboardMap.Keys;
        for (var i = 0; i < keys.Count; i++)
        {
            var (key, rl) = keys[i];
            var down = Raylib.IsKeyDown(rl) || (key == Key.LeftShift && Raylib.IsKeyDown(KeyboardKey.RightShift))
                || (key == Key.LeftControl && Raylib.IsKeyDown(KeyboardKey.RightControl))
                || (key == Key.Enter && Raylib.IsKeyDown(KeyboardKey.KpEnter));
            input.SetKey(key, down);
            // A tap shorter than a frame is still a press.
            if (!down && Raylib.IsKeyPressed(rl))
                input.TapKey(key);
            // The system's key repeat of a held key, for holding Backspace or an arrow in a text field.
            if (Raylib.IsKeyPressedRepeat(rl))
                input.RepeatKey(key);
        }
        var mouseDown = Raylib.IsMouseButtonDown(MouseButton.Left);
        input.SetMouse(Raylib.GetMousePosition(), mouseDown);
        if (!mouseDown && Raylib.IsMouseButtonPressed(MouseButton.Left) && !input.MouseReleased)
            input.TapMouse(Raylib.GetMousePosition());
        input.SetSecondary(Raylib.IsMouseButtonDown(MouseButton.Right), Raylib.IsMouseButtonPressed(MouseButton.Right));
        _pad.Sample(input.Pad, _padLog ??= _world.Log.Log);
        input.MouseWheel = Raylib.GetMouseWheelMove();

        _typed.Clear();
        // Each letter goes straight into the builder, not through a string of its own.
        Span<char> units = stackalloc char[2];
        for (var c = Raylib.GetCharPressed(); c != 0; c = Raylib.GetCharPressed())
        {
            if (c >= 32 && c != 127 && c <= 0x10FFFF && (c < 0xD800 || c > 0xDFFF))
                _typed.Append(units[..new Rune(c).EncodeToUtf16(units)]);
        }
        input.TypedText = _typed.ToString();
        if (input.IsKeyDown(Key.LeftControl) && input.WasKeyPressed(Key.V))
            input.PastedText = ReadClipboard();
    }

    private string? ReadClipboard()
    {
        try
        {
            return Raylib.GetClipboardText_();
        }
        catch (Exception e)
        {
            _world.Log.Log($"The clipboard could not be read: {e.Message}");
            return null;
        }
    }

    private void SaveScreenshot(string path)
    {
        _screenshotTaken = true;
        try
        {
            var folder = Path.GetDirectoryName(Path.GetFullPath(path));
            if (!string.IsNullOrEmpty(folder))
                Directory.CreateDirectory(folder);
            // Flush what is batched so the picture holds the whole frame.
            Rlgl.DrawRenderBatchActive();
            var image = Raylib.LoadImageFromScreen();
            ScreenshotSaved = Raylib.ExportImage(image, path);
            Raylib.UnloadImage(image);
            _world.Log.Log(ScreenshotSaved ? $"Screenshot saved: {path}" : $"Screenshot could not be saved: {path}");
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException or ArgumentException or NotSupportedException)
        {
            _world.Log.Log($"Screenshot could not be saved: {path} ({e.Message})");
        }
    }
}
