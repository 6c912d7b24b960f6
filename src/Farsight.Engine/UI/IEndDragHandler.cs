namespace Farsight.Engine.UI;

/// <summary>Told when the pointer that was dragging it comes up (a list starts coasting).</summary>
public interface IEndDragHandler
{
    /// <summary>The pointer was let go after a drag that began on this widget.</summary>
    void OnEndDrag(PointerEvent e);
}
