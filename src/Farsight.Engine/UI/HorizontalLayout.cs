namespace Farsight.Engine.UI;

/// <summary>Lines children up left to right, each with its own width.</summary>
public sealed class HorizontalLayout : VerticalLayout
{
    /// <summary>A row that keeps its children's sizes.</summary>
    public HorizontalLayout() => StretchChildren = false;

    /// <inheritdoc/>
    protected override bool IsVertical => false;
}
