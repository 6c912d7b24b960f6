namespace Farsight.Engine.UI;

/// <summary>Told when a pointer went down and came up on it, without being dragged away.</summary>
public interface IPointerClickHandler
{
    /// <summary>The pointer was pressed and let go on this widget.</summary>
    void OnPointerClick(PointerEvent e);
}
