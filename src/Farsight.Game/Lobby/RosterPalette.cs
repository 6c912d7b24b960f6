using Farsight.Engine.Graphics;

namespace Farsight.Game.Lobby;

/// <summary>
/// The five roster colours, index = colour index. One table for everything that shows a
/// combatant's colour: the lobby's rows, the scoreboard, the kill feed, the portrait, and the
/// soldier's uniform in the world, so friend and foe read the same everywhere.
/// </summary>
public static class RosterPalette
{
    public static IReadOnlyList<Rgba> Colors => Theme.Palette.PlayerColors;

    /// <summary>A fallen soldier's uniform, the last body material after the five colours.</summary>
    public static readonly Rgba DeadBody = new(58, 58, 62);

    /// <summary>
    /// The body materials of a match: entry k is the uniform of colour k, a deeper shade of the
    /// same colour so that the helmet and bands in the full colour still stand out; the dead body last.
    /// </summary>
    public static Rgba[] BodySkins()
    {
        var skins = new Rgba[Colors.Count + 1];
        for (var k = 0; k < Colors.Count; k++)
            skins[k] = Colors[k].Scaled(0.78f);
        skins[^1] = DeadBody;
        return skins;
    }
}
