/*
 * Lays out one large arena through a MapBuilder and returns the finished MapLayout, which
 * MapScenes registers under map index 1. The palette is shared between pieces, so changing one
 * colour, such as the snow, alters the cabin roof, banks, rock caps and podium together. Spawns
 * and podium sit at the fixed points of StandardSpawns, and the scenery is arranged around them.
 */
using Farsight.Engine.Graphics;

namespace Farsight.Game.Scenes.Maps;

/// <summary>Snowage: a frozen valley with a log cabin, a frozen pond, pines and blocks of ice. It snows here.</summary>
public static class SnowageMap
{
    public static MapLayout Create()
    {
        // A weaker sun than MapTheme's default (0.65 against 0.75) with a brighter ambient light
        // keeps the contrast between lit and shaded sides low.
        var theme = new MapTheme
        {
            Sky = new Rgba(196, 212, 228),
            Ground = new Rgba(232, 238, 244),
            Wall = new Rgba(140, 152, 170),
            Surroundings = new Rgba(214, 222, 232),
            SunColor = new Rgba(235, 242, 255),
            Ambient = new Rgba(170, 180, 200),
            SunIntensity = 0.65f,
        };
        var wood = new Rgba(122, 86, 60);
        var snow = new Rgba(246, 248, 252);
        var ice = new Rgba(168, 208, 234);
        var rock = new Rgba(150, 156, 168);
        var trunk = new Rgba(92, 66, 46);
        var needles = new Rgba(42, 92, 72);

        var m = new MapBuilder("Snowage", 20f, theme) { WallHeight = 3f };
        m.Patch(7f, 6f, 7f, 5f, ice.Scaled(1.05f), yaw: 20f, what: "Frozen pond");

        // The cabin with its snowed-over roof and a woodpile.
        m.Box(-1f, -1f, 5f, 2.6f, 3.6f, wood, what: "Cabin")
         .Deco(-1f, -1f, 5.6f, 0.5f, 4.2f, snow, baseY: 2.6f, what: "Cabin roof")
         .Box(2.4f, -3.6f, 2f, 1.1f, 1f, wood.Scaled(0.85f), what: "Woodpile")
         .Cylinder(-3f, 1.3f, 0.6f, 3.4f, rock, what: "Chimney");

        // The pine at (6, -13) is the closest to a spawn, 2 units from the one at (6, -15).
        m.Pine(-10f, -5f, 1.1f, trunk, needles).Pine(-6f, -12f, 1f, trunk, needles).Pine(6f, -13f, 1.2f, trunk, needles)
         .Pine(12f, -5f, 1f, trunk, needles).Pine(12f, 11f, 1.1f, trunk, needles).Pine(3f, 12f, 0.9f, trunk, needles)
         .Pine(-12f, 3f, 1f, trunk, needles).Pine(-13f, -10f, 1.2f, trunk, needles).Pine(14f, -12f, 1f, trunk, needles)
         .Pine(-3.5f, 12.5f, 1f, trunk, needles);

        m.Box(-7f, 5f, 1.8f, 1.9f, 1.8f, ice, yaw: 15f, what: "Ice block")
         .Box(5f, -6f, 2.2f, 2f, 1.4f, ice, yaw: -25f, what: "Ice block")
         .Box(9.5f, 1.5f, 1.4f, 2.2f, 1.4f, ice, yaw: 40f, what: "Ice block")
         .Box(-3f, -8f, 3f, 1.2f, 1.2f, snow, yaw: 5f, what: "Snow bank")
         .Box(4f, 8.5f, 3.2f, 1.2f, 1.2f, snow, yaw: -10f, what: "Snow bank");

        m.Rock(-9f, -1f, 2.2f, rock).Rock(8.5f, -10f, 1.9f, rock.Scaled(1.05f)).Rock(-1f, 7f, 1.8f, rock).Rock(14.5f, 4f, 2f, rock);
        // These positions repeat those of the rocks above; a rock that moves needs its cap moved
        // too, or the snow is left behind.
        foreach (var (x, z) in new[] { (-9f, -1f), (8.5f, -10f), (-1f, 7f), (14.5f, 4f) })
            m.Ball(x, z, 1.4f, 0.95f, snow, what: "Snow cap");

        StandardSpawns.AddTo(m);
        m.Podium(StandardSpawns.PodiumX, StandardSpawns.PodiumZ, wood, snow);
        return m.Build();
    }
}
