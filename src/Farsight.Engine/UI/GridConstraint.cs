namespace Farsight.Engine.UI;

/// <summary>How a grid decides its number of columns.</summary>
public enum GridConstraint
{
    /// <summary>As many columns as fit the grid's width.</summary>
    Flexible,

    /// <summary>The constraint count of columns.</summary>
    FixedColumnCount,

    /// <summary>The constraint count of rows.</summary>
    FixedRowCount,
}
