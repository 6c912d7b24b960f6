namespace Farsight.Engine.UI;

/// <summary>Told when the mouse wheel turns over it.</summary>
public interface IScrollHandler
{
    /// <summary>The mouse wheel turned over this widget.</summary>
    void OnScroll(PointerEvent e);
}
