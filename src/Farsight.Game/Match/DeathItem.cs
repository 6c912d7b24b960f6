/*
 * Copies one kill's names, colours and icon into the line's widgets through a single Fill call,
 * which decides nothing itself.
 */
using Farsight.Engine.Core;
using Farsight.Engine.Graphics;
using Farsight.Engine.UI;

namespace Farsight.Game.Match;

/// <summary>One kill-feed line: killer, kill icon and victim, each name in its combatant's colour.</summary>
public sealed class DeathItem : Component
{
    public Image? bg;
    public Image? typeImg;
    public Text? killerText;
    public Text? deadText;

    public void Fill(string killer, Rgba killerColour, string dead, Rgba deadColour, string icon)
    {
        // Each widget is checked on its own, so a null one is skipped and the others still get
        // filled.
        if (killerText != null)
        {
            killerText.SetPlain(killer);
            killerText.Color = killerColour;
        }
        if (deadText != null)
        {
            deadText.SetPlain(dead);
            deadText.Color = deadColour;
        }
        // The caller picks the icon's sprite name; it is passed on unchecked.
        if (typeImg != null)
            typeImg.Sprite = icon;
    }
}
