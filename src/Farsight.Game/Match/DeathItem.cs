using Farsight.Engine.Core;
using Farsight.Engine.Graphics;

namespace Farsight.Game.Match;

/// <summary>One kill-feed line: killer, kill icon and victim, each name in its combatant's colour.</summary>
public sealed class DeathItem : Component
{
    public Rgba bg { get; private set; } = Rgba.White;

    /// <summary>Resource path of the kill icon.</summary>
    public string typeImg { get; private set; } = "";

    public string killerText { get; private set; } = "";

    public Rgba killerColor { get; private set; } = Rgba.White;

    public string deadText { get; private set; } = "";

    public Rgba deadColor { get; private set; } = Rgba.White;

    public void Fill(string killer, Rgba killerColour, string dead, Rgba deadColour, string icon)
    {
        killerText = killer;
        killerColor = killerColour;
        deadText = dead;
        deadColor = deadColour;
        typeImg = icon;
    }
}
