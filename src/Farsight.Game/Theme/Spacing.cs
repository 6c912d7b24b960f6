namespace Farsight.Game.Theme;

/// <summary>Corner radii and margins the screens share, in reference units.</summary>
public static class Spacing
{
    /// <summary>The corners of a start-up card.</summary>
    public const float CardRadius = 24f;

    /// <summary>The corners of the menu's buttons, rows and small cards.</summary>
    public const float MenuRadius = 14f;

    /// <summary>The corners of the menu's tiles and map cards.</summary>
    public const float TileRadius = 18f;

    /// <summary>The corners of a mode card.</summary>
    public const float ModeRadius = 20f;

    /// <summary>The corners of a menu window's frame.</summary>
    public const float FrameRadius = 22f;

    /// <summary>The corners of a lobby row.</summary>
    public const float RowRadius = 16f;

    /// <summary>The corners of a HUD panel.</summary>
    public const float HudRadius = 12f;

    /// <summary>The margin of a caption inside its menu button or tag.</summary>
    public const float CaptionInset = 8f;
}
