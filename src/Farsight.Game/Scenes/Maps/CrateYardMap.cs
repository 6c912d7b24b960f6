/*
 * Create builds the layout afresh on each call, feeding a theme and pieces to a MapBuilder and
 * returning what Build makes of them. The crates and pallets sit in pairs half a turn apart about
 * the origin, such as (-4.5, -3.5) and (4.5, 3.5), so moving one unbalances the yard unless its
 * partner moves too.
 */
using Farsight.Engine.Graphics;

namespace Farsight.Game.Scenes.Maps;

/// <summary>Crate Yard: a small fenced storage yard for the duo, a grid of crates and pallets to duck behind.</summary>
public static class CrateYardMap
{
    public static MapLayout Create()
    {
        var theme = new MapTheme
        {
            Sky = new Rgba(176, 200, 220),
            Ground = new Rgba(142, 132, 112),
            Wall = new Rgba(112, 104, 88),
            Surroundings = new Rgba(104, 112, 96),
        };
        var crate = new Rgba(160, 118, 66);
        var dark = new Rgba(120, 88, 52);
        var pallet = new Rgba(176, 146, 100);

        var m = new MapBuilder("Crate Yard", 11f, theme) { WallHeight = 2.6f };
        m.Patch(0f, 0f, 3f, 3f, pallet.Scaled(0.8f), what: "Oil stain");
        m.Box(0f, 0f, 1.6f, 1.8f, 1.6f, crate, yaw: 45f, what: "Crate")
         .Box(-4.5f, -3.5f, 2.6f, 1.8f, 1.3f, dark, what: "Crate stack").Box(4.5f, 3.5f, 2.6f, 1.8f, 1.3f, dark, what: "Crate stack")
         .Box(4.5f, -4f, 1.3f, 1.8f, 2.6f, crate, what: "Crate stack").Box(-4.5f, 4f, 1.3f, 1.8f, 2.6f, crate, what: "Crate stack")
         .Box(-8.5f, 0f, 1.2f, 1.2f, 1.2f, crate.Scaled(1.1f), what: "Crate").Box(8.5f, 0f, 1.2f, 1.2f, 1.2f, crate.Scaled(1.1f), what: "Crate")
         .Box(0f, -5f, 1.2f, 0.4f, 1.6f, pallet, what: "Pallet").Box(0f, 5f, 1.2f, 0.4f, 1.6f, pallet, what: "Pallet");

        // Without a yaw each spawn turns to the origin, so (-8, -8) faces 45 degrees. The (-8, 8)
        // corner has none because the podium's solid steps stand there.
        m.Spawn(-8f, -8f).Spawn(8f, -8f).Spawn(8f, 8f).Spawn(0f, -9f).Spawn(0f, 9f).Spawn(-9f, 2.5f).Spawn(9f, -2.5f);
        m.Podium(-7.5f, 7.5f, pallet, new Rgba(230, 196, 70));
        return m.Build();
    }
}
