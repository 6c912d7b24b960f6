using System.Numerics;
using Farsight.Engine.Core;
using Farsight.Engine.Input;
using Farsight.Engine.UI;
using Farsight.Tests.Core;

namespace Farsight.Tests.UI;

/// <summary>A world with one screen canvas and a mouse (or touches) driven frame by frame.</summary>
public sealed class UiWorld
{
    public World World { get; } = TestWorld.Create();

    public InputState Input { get; } = new();

    public Canvas Canvas { get; }

    public Entity Root => Canvas.Entity;

    public UiSystem Ui => UiSystem.For(World);

    public UiWorld(int width = 1920, int height = 1080)
    {
        Input.ScreenWidth = width;
        Input.ScreenHeight = height;
        Input.HasMouse = true;
        World.Services.Set(Input);
        Canvas = UiFactory.Canvas(World.ActiveScene!, "Canvas");
        Frame();
    }

    /// <summary>One frame; <paramref name="setup"/> sets this frame's input after the old edges are forgotten.</summary>
    public void Frame(Action<InputState>? setup = null)
    {
        Input.BeginSample();
        setup?.Invoke(Input);
        World.Tick(TestWorld.Frame);
    }

    public void MouseDown(Vector2 at) => Frame(i => i.SetMouse(at, true));

    public void MouseMove(Vector2 at) => Frame(i => i.SetMouse(at, true));

    public void MouseUp(Vector2 at) => Frame(i => i.SetMouse(at, false));

    public void Click(Vector2 at)
    {
        MouseDown(at);
        MouseUp(at);
    }

    /// <summary>Presses at <paramref name="from"/>, moves in steps to <paramref name="to"/>, releases there.</summary>
    public void Drag(Vector2 from, Vector2 to, int steps = 5)
    {
        MouseDown(from);
        for (var s = 1; s <= steps; s++)
            MouseMove(Vector2.Lerp(from, to, s / (float)steps));
        MouseUp(to);
    }

    public void Key(Key key)
    {
        Frame(i => i.SetKey(key, true));
        Frame(i => i.SetKey(key, false));
    }

    public void Type(string text) => Frame(i => i.TypedText = text);
}
