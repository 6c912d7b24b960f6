using System.Numerics;
using Farsight.Engine.Input;

namespace Farsight.Engine.UI;

/// <summary>
/// Moves a visible focus between the selectable widgets of <see cref="Canvas.Navigable"/> canvases
/// with the arrow keys, the pad's d-pad or its left stick, and presses the focused one with confirm
/// (Enter, the pad's south button); a <see cref="FocusScope"/> opens a part of another canvas to it.
/// A widget can take the focus only where a pointer could click
/// it, so a window on top keeps the focus among its own buttons. A focused widget inside a list is
/// scrolled into view. Pressing the mouse drops the focus; a text field being typed in keeps the keys.
/// </summary>
internal sealed class FocusNavigator
{
    private const float StickPush = 0.6f;

    private readonly List<(RectTransform Rect, ISelectable Target)> _candidates = new();
    private Vector2 _stickDirection;

    public ISelectable? Focused { get; private set; }

    public RectTransform? FocusedRect => Focused is Widget w && w.IsAttached ? w.Rect : null;

    public void Focus(ISelectable? target) => Focused = target;

    public void Run(UiSystem ui, InputState input, IReadOnlyList<Canvas> canvases)
    {
        if (Focused != null && !StillSelectable(ui, Focused))
            Focused = null;
        if (input.MousePressed || input.TouchCount > 0)
        {
            Focused = null;
            return;
        }
        if (ui.Focused != null || ui.KeysTaken)
            return;
        var direction = Direction(input);
        if (Focused != null && input.WasConfirmPressed)
        {
            Focused.Submit();
            return;
        }
        if (direction == Vector2.Zero)
            return;
        if (Focused != null && direction.Y == 0f && Focused.Step((int)direction.X))
            return;
        Collect(ui, canvases);
        if (_candidates.Count == 0)
            return;
        var next = Focused == null ? First() : Nearest(direction);
        if (next is { } chosen)
        {
            Focused = chosen.Target;
            ScrollIntoView(chosen.Rect);
        }
    }

    /// <summary>The direction pressed this frame on screen (y down), or zero.</summary>
    private Vector2 Direction(InputState input)
    {
        var pad = input.Pad;
        if (input.WasKeyPressedOrRepeated(Key.Up) || pad.WasPressed(PadButton.DpadUp))
            return new Vector2(0f, -1f);
        if (input.WasKeyPressedOrRepeated(Key.Down) || pad.WasPressed(PadButton.DpadDown))
            return new Vector2(0f, 1f);
        if (input.WasKeyPressedOrRepeated(Key.Left) || pad.WasPressed(PadButton.DpadLeft))
            return new Vector2(-1f, 0f);
        if (input.WasKeyPressedOrRepeated(Key.Right) || pad.WasPressed(PadButton.DpadRight))
            return new Vector2(1f, 0f);
        // The left stick counts once per push, like a d-pad press.
        var s = pad.Connected ? pad.LeftStick : Vector2.Zero;
        var now = s.Length() < StickPush ? Vector2.Zero
            : MathF.Abs(s.X) > MathF.Abs(s.Y) ? new Vector2(MathF.Sign(s.X), 0f) : new Vector2(0f, -MathF.Sign(s.Y));
        var edge = now != _stickDirection ? now : Vector2.Zero;
        _stickDirection = now;
        return edge;
    }

    private void Collect(UiSystem ui, IReadOnlyList<Canvas> canvases)
    {
        _candidates.Clear();
        for (var ci = 0; ci < canvases.Count; ci++)
        {
            var canvas = canvases[ci];
            if (!canvas.IsShown)
                continue;
            foreach (var node in canvas.Widgets)
            {
                if (!canvas.Navigable && !InScope(node))
                    continue;
                foreach (var c in node.Entity.ComponentList)
                {
                    if (c is ISelectable s && c.IsActiveAndEnabled && s.CanSelect && Reachable(ui, node, s))
                        _candidates.Add((node, s));
                }
            }
        }
    }

    private static bool InScope(RectTransform node)
    {
        for (var t = node.Transform; t != null; t = t.Parent)
        {
            if (t.Entity.GetComponent<FocusScope>() is { IsActiveAndEnabled: true })
                return true;
        }
        return false;
    }

    /// <summary>A pointer at the middle of the widget's visible part would reach it.</summary>
    private static bool Reachable(UiSystem ui, RectTransform node, ISelectable target)
    {
        if (!node.Interactable || !node.Entity.ActiveInHierarchy)
            return false;
        var rect = node.ScreenRect;
        if (node.ScreenClip is { } clip)
            rect = rect.Intersect(clip);
        if (rect.Width < 1f || rect.Height < 1f)
            return false;
        var hit = ui.HitTest(rect.Center);
        return ReferenceEquals(UiSystem.FindHandler<ISelectable>(hit), target);
    }

    private static bool StillSelectable(UiSystem ui, ISelectable target) =>
        target is Widget w && w.IsAttached && w.IsActiveAndEnabled && target.CanSelect && Reachable(ui, w.Rect, target);

    /// <summary>The top-left widget of the top-most canvas: where a reader starts.</summary>
    private (RectTransform Rect, ISelectable Target)? First()
    {
        (RectTransform Rect, ISelectable Target)? best = null;
        var top = _candidates.Max(c => c.Rect.Canvas?.SortOrder ?? 0);
        foreach (var c in _candidates)
        {
            if ((c.Rect.Canvas?.SortOrder ?? 0) != top)
                continue;
            var r = c.Rect.ScreenRect;
            if (best == null || r.Y + r.X * 0.25f < best.Value.Rect.ScreenRect.Y + best.Value.Rect.ScreenRect.X * 0.25f)
                best = c;
        }
        return best;
    }

    /// <summary>The nearest widget that lies in the direction, sideways distance counting double.</summary>
    private (RectTransform Rect, ISelectable Target)? Nearest(Vector2 direction)
    {
        var from = FocusedRect?.ScreenRect.Center ?? Vector2.Zero;
        (RectTransform Rect, ISelectable Target)? best = null;
        var bestScore = float.MaxValue;
        foreach (var c in _candidates)
        {
            if (ReferenceEquals(c.Target, Focused))
                continue;
            var d = c.Rect.ScreenRect.Center - from;
            var along = Vector2.Dot(d, direction);
            if (along <= 1f)
                continue;
            var across = MathF.Abs(d.X * direction.Y - d.Y * direction.X);
            var score = along + across * 2f;
            if (score < bestScore)
            {
                bestScore = score;
                best = c;
            }
        }
        return best;
    }

    private static void ScrollIntoView(RectTransform rect)
    {
        for (var t = rect.Transform; t != null; t = t.Parent)
        {
            if (t.Entity.GetComponent<RectTransform>() is { ScrollOwner: { } scroll } content && scroll.Content == content)
            {
                scroll.ShowOnScreen(rect.ScreenRect);
                return;
            }
        }
    }
}
