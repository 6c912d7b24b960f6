namespace Farsight.Engine.UI;

/// <summary>Told when the pointer that was dragging it comes up (a list starts coasting).</summary>
public interface IEndDragHandler
{
    void OnEndDrag(PointerEvent e);
}
