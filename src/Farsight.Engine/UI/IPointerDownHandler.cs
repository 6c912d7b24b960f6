namespace Farsight.Engine.UI;

/// <summary>A component that wants to know when a pointer goes down on its widget or a child.</summary>
public interface IPointerDownHandler
{
    /// <summary>The pointer was pressed on this widget.</summary>
    void OnPointerDown(PointerEvent e);
}
