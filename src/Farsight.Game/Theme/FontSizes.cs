namespace Farsight.Game.Theme;

/// <summary>The type scale of the screens, in reference units of the 1920×1080 canvas.</summary>
public static class FontSizes
{
    public const float Fine = 18f;
    public const float Mini = 20f;
    public const float Minimum = 12f;
    public const float Caption = 22f;
    public const float Micro = 24f;
    public const float Tiny = 26f;
    public const float Little = 28f;
    public const float Small = 30f;
    public const float Normal = 32f;
    public const float Body = 34f;
    public const float Large = 36f;
    public const float Lead = 38f;
    public const float Big = 40f;
    public const float Bigger = 44f;
    public const float Row = 42f;
    public const float Huge = 48f;
    public const float Question = 52f;
    public const float Heading = 56f;
    public const float Title = 60f;
    public const float Headline = 64f;
    public const float Poster = 76f;
    public const float Count = 96f;
    public const float Display = 100f;
    public const float Banner = 120f;
    public const float Hero = 150f;

    /// <summary>The smallest size a start-up button's caption shrinks to.</summary>
    public const float ButtonMinimum = 20f;

    /// <summary>How far a menu label may shrink to fit, as a share of its size.</summary>
    public const float MenuFitShare = 0.5f;

    /// <summary>The title of a tutorial message.</summary>
    public const float MessageTitle = 54f;

    /// <summary>A quest's progress count.</summary>
    public const float QuestCount = 46f;

    /// <summary>A quest's title.</summary>
    public const float Quest = 38f;

    /// <summary>Key hints under a card's buttons.</summary>
    public const float KeyHint = 30f;
}
