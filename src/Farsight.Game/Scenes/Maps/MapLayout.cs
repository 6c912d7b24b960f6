namespace Farsight.Game.Scenes.Maps;

/// <summary>
/// Everything a map scene holds, as the level designer authored it: the arena's size and look, the
/// pieces of cover and decoration, the spawn points (tag "spawnhere") and the three podium points
/// (tag "rankingspawn", named "spawn1" to "spawn3").
/// </summary>
public sealed class MapLayout
{
    public required string Name { get; init; }

    /// <summary>Half the side of the square arena inside the outer walls.</summary>
    public required float HalfSize { get; init; }

    public required MapTheme Theme { get; init; }

    public required IReadOnlyList<MapPiece> Pieces { get; init; }

    public required IReadOnlyList<MapMarker> Spawns { get; init; }

    /// <summary>First, second and third place, in that order.</summary>
    public required IReadOnlyList<MapMarker> Podium { get; init; }

    /// <summary>Battle royale: the possible end points of the safe-zone circle (tag "circlespawn").</summary>
    public IReadOnlyList<System.Numerics.Vector3> CircleEnds { get; init; } = [];

    /// <summary>Battle royale: the safe-zone circle, or null on a map without one.</summary>
    public ZonePlan? Zone { get; init; }

    /// <summary>Height of the outer walls.</summary>
    public float WallHeight { get; init; } = 3f;

    /// <summary>Whether a soldier of the given radius can stand at the ground point: inside the walls and clear of solid pieces.</summary>
    public bool IsClear(float x, float z, float radius)
    {
        if (MathF.Abs(x) > HalfSize - radius || MathF.Abs(z) > HalfSize - radius)
            return false;
        foreach (var p in Pieces)
        {
            if (p.CoversGround(x, z, radius))
                return false;
        }
        return true;
    }
}
