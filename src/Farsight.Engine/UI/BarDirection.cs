namespace Farsight.Engine.UI;

/// <summary>The side a bar fills from.</summary>
public enum BarDirection { LeftToRight, RightToLeft, BottomToTop, TopToBottom }
