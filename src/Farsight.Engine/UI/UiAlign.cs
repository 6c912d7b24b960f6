namespace Farsight.Engine.UI;

/// <summary>One of nine anchor points of a box: text alignment, child alignment and anchor presets.</summary>
public enum UiAlign
{
    UpperLeft, UpperCenter, UpperRight,
    MiddleLeft, MiddleCenter, MiddleRight,
    LowerLeft, LowerCenter, LowerRight,
}
