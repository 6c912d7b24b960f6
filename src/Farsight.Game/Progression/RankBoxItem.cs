using Farsight.Engine.Core;
using Farsight.Engine.UI;

namespace Farsight.Game.Progression;

/// <summary>One rank of the rank screen's list: background, badge and name.</summary>
public sealed class RankBoxItem : Component
{
    public Image? bg;
    public Image? rankImg;
    public Text? rankTxt;

    public int RankId { get; set; } = -1;

    /// <summary>Whether the entry carries the marking of the player's own rank.</summary>
    public bool Marked { get; set; }
}
