namespace Farsight.Engine.UI;

/// <summary>Told when a pointer that went down on it is lifted, wherever that is.</summary>
public interface IPointerUpHandler
{
    void OnPointerUp(PointerEvent e);
}
