namespace Farsight.Engine.UI;

/// <summary>Told when the mouse wheel turns over it.</summary>
public interface IScrollHandler
{
    void OnScroll(PointerEvent e);
}
