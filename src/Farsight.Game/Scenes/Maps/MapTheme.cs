using System.Numerics;
using Farsight.Engine.Graphics;

namespace Farsight.Game.Scenes.Maps;

/// <summary>The light and colours that give a map its look.</summary>
public sealed record MapTheme
{
    public required Rgba Sky { get; init; }

    public required Rgba Ground { get; init; }

    public required Rgba Wall { get; init; }

    public Rgba SunColor { get; init; } = new(255, 246, 232);

    public Rgba Ambient { get; init; } = new(150, 160, 180);

    public float SunIntensity { get; init; } = 0.75f;

    public Vector3 SunDirection { get; init; } = new(-0.45f, -1f, 0.35f);

    /// <summary>Colour of the ground outside the walls (water on the dock, jungle floor, dunes).</summary>
    public Rgba Surroundings { get; init; } = new(90, 100, 90);
}
