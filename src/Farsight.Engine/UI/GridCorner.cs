namespace Farsight.Engine.UI;

/// <summary>The corner a grid's first cell sits in.</summary>
public enum GridCorner
{
    /// <summary>The top-left corner.</summary>
    UpperLeft,

    /// <summary>The top-right corner.</summary>
    UpperRight,

    /// <summary>The bottom-left corner.</summary>
    LowerLeft,

    /// <summary>The bottom-right corner.</summary>
    LowerRight,
}
