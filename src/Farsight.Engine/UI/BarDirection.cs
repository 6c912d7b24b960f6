namespace Farsight.Engine.UI;

/// <summary>The side a bar fills from.</summary>
public enum BarDirection
{
    /// <summary>Fills from the left edge.</summary>
    LeftToRight,

    /// <summary>Fills from the right edge.</summary>
    RightToLeft,

    /// <summary>Fills from the bottom edge.</summary>
    BottomToTop,

    /// <summary>Fills from the top edge.</summary>
    TopToBottom,
}
