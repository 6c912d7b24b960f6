using Farsight.Engine.Core;
using Farsight.Engine.UI;

namespace Farsight.Game.Economy;

/// <summary>One card of the case reel: a coin or gem picture with its amount, or a rifle skin with its name, framed in its colour.</summary>
public sealed class CaseItem : Component
{
    public Image? itemImg { get; set; }
    public Image? coingemImg { get; set; }
    public Image? awpImg { get; set; }
    public Image? borderImg { get; set; }
    public Text? itemTitle { get; set; }
    public Text? itemText { get; set; }

    /// <summary>The soft light behind the picture; the prize card's lights up in the prize's colour once the reel stops.</summary>
    public Image? glowImg { get; set; }

    /// <summary>What the card shows (kind, amount or skin id); the prize card's is the prize.</summary>
    public CasePrize Shows { get; set; }

    /// <summary>Lights the card up in a colour: the reel has stopped on it.</summary>
    public void Highlight(Engine.Graphics.Rgba colour)
    {
        if (glowImg != null)
            glowImg.Color = new Engine.Graphics.Rgba(colour.R, colour.G, colour.B, 110);
    }
}
