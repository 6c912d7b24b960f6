namespace Farsight.Engine.UI;

/// <summary>
/// Told while a pointer that went down on it (or a child) moves. A drag handler that is not the
/// pointer-down target takes over only after the pointer moved past the drag threshold, which
/// cancels the click (a list scrolls instead of its button being pressed).
/// </summary>
public interface IDragHandler
{
    /// <summary>The pointer moved while held after pressing on this widget.</summary>
    void OnDrag(PointerEvent e);
}
