namespace Farsight.Engine.UI;

/// <summary>One of nine anchor points of a box: text alignment, child alignment and anchor presets.</summary>
public enum UiAlign
{
    /// <summary>The top-left corner.</summary>
    UpperLeft,

    /// <summary>The middle of the top edge.</summary>
    UpperCenter,

    /// <summary>The top-right corner.</summary>
    UpperRight,

    /// <summary>The middle of the left edge.</summary>
    MiddleLeft,

    /// <summary>The centre.</summary>
    MiddleCenter,

    /// <summary>The middle of the right edge.</summary>
    MiddleRight,

    /// <summary>The bottom-left corner.</summary>
    LowerLeft,

    /// <summary>The middle of the bottom edge.</summary>
    LowerCenter,

    /// <summary>The bottom-right corner.</summary>
    LowerRight,
}
