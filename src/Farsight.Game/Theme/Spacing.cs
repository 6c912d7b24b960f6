namespace Farsight.Game.Theme;

/// <summary>Corner radii and margins the screens share, in reference units.</summary>
public static class Spacing
{
    /// <summary>The corners of a start-up card.</summary>
    public const float CardRadius = 24f;
}
