namespace Farsight.Engine.UI;

/// <summary>How much of a picture is shown by its fill amount.</summary>
public enum FillMethod
{
    /// <summary>The whole picture.</summary>
    None,

    /// <summary>A band from the left (origin 0) or right (origin 1) edge.</summary>
    Horizontal,

    /// <summary>A band from the bottom (origin 0) or top (origin 1) edge.</summary>
    Vertical,

    /// <summary>A pie sweeping around the centre, starting at the bottom (0), right (1), top (2) or left (3).</summary>
    Radial,
}
