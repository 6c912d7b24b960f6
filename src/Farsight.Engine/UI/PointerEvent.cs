using System.Numerics;

namespace Farsight.Engine.UI;

/// <summary>One pointer's event: where it is, where it went down and how far it moved since the last event.</summary>
public sealed class PointerEvent
{
    /// <summary>0 for the mouse; a touch's own id for touches.</summary>
    public int PointerId { get; init; }

    /// <summary>Screen pixels from the top-left corner.</summary>
    public Vector2 Position { get; internal set; }

    /// <summary>Where the pointer was pressed, in screen pixels.</summary>
    public Vector2 PressPosition { get; internal set; }

    /// <summary>Movement in pixels since the previous event of this pointer.</summary>
    public Vector2 Delta { get; internal set; }

    /// <summary>Mouse wheel movement for scroll events; positive scrolls up.</summary>
    public float Wheel { get; internal set; }

    /// <summary>The widget the pointer went down on (the top-most raycast target), or null.</summary>
    public RectTransform? PressedWidget { get; internal set; }

    /// <summary>The top-most raycast target under the pointer now.</summary>
    public RectTransform? CurrentWidget { get; internal set; }

    /// <summary>Shift was held (extends a text selection).</summary>
    public bool Shift { get; internal set; }
}
