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
        // Keep the pivot on the screen so a control can never be dropped where it cannot be reached again.
        var ui = UiSystem.For(World);
        var clamped = new Vector2(Math.Clamp(pixel.X, 0f, ui.ScreenWidth), Math.Clamp(pixel.Y, 0f, ui.ScreenHeight));
        thisElement.SetPivotScreenPosition(clamped);
    }
}
