/*
 * Holds the tutorial's shared colours and text sizes as plain values, with no logic or state that
 * changes. Colours are given as red, green, blue and, for the panel group, an explicit alpha from
 * 0 to 255.
 */
using Farsight.Engine.Graphics;

namespace Farsight.Game.Scenes.Tutorial;

/// <summary>The colours and sizes of the tutorial's panels, arrows, gates and course markings.</summary>
public static class TutorialLook
{
    public static readonly Rgba Card = new(14, 20, 32, 235);
    public static readonly Rgba CardEdge = new(255, 190, 40, 255);
    public static readonly Rgba Title = new(255, 196, 40, 255);
    public static readonly Rgba Body = new(240, 244, 250, 255);
    public static readonly Rgba Hint = new(160, 176, 200, 255);
    /// <summary>
    /// Same colour as Card but more see-through: alpha 210 of 255 is about 82 %, against 92 % for
    /// 235.
    /// </summary>
    public static readonly Rgba QuestCard = new(14, 20, 32, 210);
    public static readonly Rgba QuestCount = new(120, 230, 120, 255);
    /// <summary>
    /// Repeats the red, green and blue of Title with a lower alpha, so a change to one needs the
    /// other changed by hand.
    /// </summary>
    public static readonly Rgba Countdown = new(255, 196, 40, 200);
    public static readonly Rgba Play = new(36, 176, 84, 255);
    public static readonly Rgba Menu = new(52, 110, 200, 255);
    public static readonly Rgba Exit = new(200, 50, 50, 230);

    public static readonly Rgba Arrow = new(255, 200, 30);
    public static readonly Rgba FirstGate = new(236, 140, 30);
    public static readonly Rgba SecondGate = new(200, 40, 40);
    public static readonly Rgba FiringLine = new(250, 250, 250);

    public const float TitleSize = 54f;
    public const float BodySize = 34f;
    public const float ButtonSize = 34f;
}
