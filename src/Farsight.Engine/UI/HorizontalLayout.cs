namespace Farsight.Engine.UI;

/// <summary>Lines children up left to right, each with its own width.</summary>
public sealed class HorizontalLayout : VerticalLayout
{
    public HorizontalLayout() => StretchChildren = false;

    protected override bool IsVertical => false;
}
