namespace Farsight.Game.Theme;

/// <summary>The font sizes of the screens, in reference units of the 1920×1080 canvas, by role.</summary>
public static class FontSizes
{
    /// <summary>The game's name on the loading screen.</summary>
    public const float Hero = 150f;

    /// <summary>A placeholder screen's name.</summary>
    public const float Display = 100f;

    /// <summary>The title of a start-up card.</summary>
    public const float Title = 60f;

    /// <summary>A line of status under the content (loading, the placeholder's notice).</summary>
    public const float Status = 40f;

    /// <summary>Progress words on the loading screen.</summary>
    public const float Progress = 38f;

    /// <summary>Running text and button captions on the start-up screens.</summary>
    public const float Body = 34f;

    /// <summary>A switch's caption.</summary>
    public const float Toggle = 32f;

    /// <summary>Small print: the version line.</summary>
    public const float Small = 30f;

    /// <summary>The smallest size a start-up button's caption shrinks to.</summary>
    public const float ButtonMinimum = 20f;

    /// <summary>The title of a tutorial message.</summary>
    public const float MessageTitle = 54f;

    /// <summary>A quest's progress count.</summary>
    public const float Count = 46f;

    /// <summary>A quest's title.</summary>
    public const float Quest = 38f;

    /// <summary>Key hints under a card's buttons.</summary>
    public const float KeyHint = 30f;
}
