namespace Farsight.Engine.UI;

/// <summary>Told when a pointer that went down on it is lifted, wherever that is.</summary>
public interface IPointerUpHandler
{
    /// <summary>The pointer was let go after pressing on this widget.</summary>
    void OnPointerUp(PointerEvent e);
}
