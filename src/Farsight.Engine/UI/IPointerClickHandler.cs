namespace Farsight.Engine.UI;

/// <summary>Told when a pointer went down and came up on it, without being dragged away.</summary>
public interface IPointerClickHandler
{
    void OnPointerClick(PointerEvent e);
}
