using System.Numerics;
using Farsight.Engine.Core;
using Farsight.Engine.Input;
using Farsight.Engine.UI;

namespace Farsight.Game.Menu.Layout;

/// <summary>
/// Makes one control of the layout editor draggable: while held it follows the first touch (or the
/// mouse), and when let go it stores its anchored position, in reference units, under its keys.
/// </summary>
public sealed class UIElementDragger : Component, IPointerDownHandler, IPointerUpHandler
{
    public bool dragging { get; private set; }

    /// <summary>The element's stored-position names; found on the same entity.</summary>
    public ElementSpec? elementSpec { get; set; }

    /// <summary>The element's box; found on the same entity.</summary>
    public RectTransform? thisElement { get; set; }

    /// <summary>Widgets a dropped control must not cover (the editor's own buttons), so they stay pressable.</summary>
    public List<RectTransform> keepClearOf { get; } = new();

    protected override void Awake()
    {
        elementSpec ??= GetComponent<ElementSpec>();
        thisElement ??= GetComponent<RectTransform>();
    }

    public void OnPointerDown(PointerEvent e) => dragging = true;

    public void OnPointerUp(PointerEvent e)
    {
        if (!dragging)
            return;
        dragging = false;
        Follow(PointerPosition() ?? e.Position);
        elementSpec?.Store();
    }

    protected override void Update(float dt)
    {
        if (dragging && PointerPosition() is { } p)
            Follow(p);
    }

    protected override void OnDisable() => dragging = false;

    /// <summary>Where the pointer is: the first touch while any is down, else the mouse.</summary>
    private Vector2? PointerPosition()
    {
        var input = World.Services.TryGet<InputState>();
        if (input == null)
            return null;
        return input.TouchCount > 0 ? input.Touches[0].Position : input.MousePosition;
    }

    private void Follow(Vector2 pixel)
    {
        if (thisElement == null)
            return;
        // The whole control stays on the screen and off the editor's buttons, so it can never be
        // dropped where it cannot be reached again or where it hides DONE.
        var ui = UiSystem.For(World);
        var size = thisElement.ScreenRect.Size;
        var pivot = new Vector2(size.X * thisElement.Pivot.X, size.Y * (1f - thisElement.Pivot.Y));
        var box = new UiRect(pixel.X - pivot.X, pixel.Y - pivot.Y, size.X, size.Y);
        box = OnScreen(box, ui.ScreenWidth, ui.ScreenHeight);
        foreach (var other in keepClearOf)
        {
            if (other.Entity.ActiveInHierarchy)
                box = OnScreen(PushedOff(box, other.ScreenRect, ui.ScreenWidth, ui.ScreenHeight), ui.ScreenWidth, ui.ScreenHeight);
        }
        thisElement.SetPivotScreenPosition(box.Position + pivot);
    }

    private static UiRect OnScreen(UiRect box, float width, float height) => box with
    {
        X = Math.Clamp(box.X, 0f, MathF.Max(0f, width - box.Width)),
        Y = Math.Clamp(box.Y, 0f, MathF.Max(0f, height - box.Height)),
    };

    /// <summary>Moves the box the shortest way off the other rectangle, preferring ways that stay on the screen.</summary>
    private static UiRect PushedOff(UiRect box, UiRect other, float width, float height)
    {
        if (box.X >= other.XMax || other.X >= box.XMax || box.Y >= other.YMax || other.Y >= box.YMax)
            return box;
        Span<UiRect> ways =
        [
            box with { X = other.X - box.Width },
            box with { X = other.XMax },
            box with { Y = other.Y - box.Height },
            box with { Y = other.YMax },
        ];
        var best = box;
        var bestCost = float.MaxValue;
        foreach (var way in ways)
        {
            var fits = way.X >= 0f && way.Y >= 0f && way.XMax <= width && way.YMax <= height;
            var cost = Vector2.Distance(way.Position, box.Position) + (fits ? 0f : 1e6f);
            if (cost < bestCost)
            {
                best = way;
                bestCost = cost;
            }
        }
        return best;
    }
}
