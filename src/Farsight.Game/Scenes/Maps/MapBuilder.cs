using System.Numerics;
using Farsight.Engine.Graphics;

namespace Farsight.Game.Scenes.Maps;

/// <summary>
/// Authoring helper for map layouts: each call places one piece (or a small group of them) the way a
/// level designer would drop it into the editor. Heights are in world units, yaws in degrees.
/// </summary>
public sealed class MapBuilder
{
    private readonly List<MapPiece> _pieces = new();
    private readonly List<MapMarker> _spawns = new();
    private readonly List<MapMarker> _podium = new();
    private readonly List<Vector3> _circleEnds = new();
    private ZonePlan? _zone;
    private readonly string _name;
    private readonly float _halfSize;
    private readonly MapTheme _theme;
    private int _count;
    private int _patches;

    public MapBuilder(string name, float halfSize, MapTheme theme)
    {
        _name = name;
        _halfSize = halfSize;
        _theme = theme;
    }

    public float WallHeight { get; set; } = 3f;

    private string Next(string what) => $"{what} {++_count}";

    /// <summary>A solid box standing on the ground (or on base, for stacked pieces).</summary>
    public MapBuilder Box(float x, float z, float width, float height, float depth, Rgba color, float yaw = 0f, float baseY = 0f, string what = "Box")
    {
        _pieces.Add(new MapPiece(Next(what), MapPieceKind.Box, new Vector3(x, baseY, z), new Vector3(width, height, depth), yaw, color, true));
        return this;
    }

    /// <summary>A box that is only drawn: roofs, awnings, stripes on the ground, things high above the fight.</summary>
    public MapBuilder Deco(float x, float z, float width, float height, float depth, Rgba color, float yaw = 0f, float baseY = 0f, string what = "Deco")
    {
        _pieces.Add(new MapPiece(Next(what), MapPieceKind.Box, new Vector3(x, baseY, z), new Vector3(width, height, depth), yaw, color, false));
        return this;
    }

    public MapBuilder Cylinder(float x, float z, float diameter, float height, Rgba color, float baseY = 0f, bool solid = true, string what = "Column")
    {
        _pieces.Add(new MapPiece(Next(what), MapPieceKind.Cylinder, new Vector3(x, baseY, z), new Vector3(diameter, height, diameter), 0f, color, solid));
        return this;
    }

    public MapBuilder Ball(float x, float z, float diameter, float centreY, Rgba color, bool solid = false, string what = "Ball")
    {
        _pieces.Add(new MapPiece(Next(what), MapPieceKind.Sphere, new Vector3(x, centreY, z), new Vector3(diameter), 0f, color, solid));
        return this;
    }

    /// <summary>
    /// A flat patch on the ground. Each patch lies a hair above the one laid before it, so where two
    /// overlap the later one shows, steadily, instead of the two flickering through each other.
    /// </summary>
    public MapBuilder Patch(float x, float z, float width, float depth, Rgba color, float yaw = 0f, string what = "Patch")
    {
        var lift = PatchStep * _patches++;
        _pieces.Add(new MapPiece(Next(what), MapPieceKind.Patch, new Vector3(x, 0.01f + lift, z), new Vector3(width, 0.02f, depth), yaw, color, false));
        return this;
    }

    /// <summary>Height between one patch and the next: far more than the depth buffer tells apart, far less than a step.</summary>
    private const float PatchStep = 0.005f;


    /// <summary>A broad-leaved tree: a solid trunk and a canopy high enough to stay out of the fight.</summary>
    public MapBuilder Tree(float x, float z, float scale, Rgba trunk, Rgba leaves)
    {
        Cylinder(x, z, 0.55f * scale, 3.2f * scale, trunk, what: "Trunk");
        // Canopies let a little of the fight below show through.
        Ball(x, z, 2.6f * scale, 3.4f * scale, leaves.WithAlpha(215), what: "Canopy");
        return this;
    }

    /// <summary>A pine: trunk and three shrinking tiers of needles.</summary>
    public MapBuilder Pine(float x, float z, float scale, Rgba trunk, Rgba needles)
    {
        Cylinder(x, z, 0.45f * scale, 3.6f * scale, trunk, what: "Trunk");
        Ball(x, z, 2.2f * scale, 2.4f * scale, needles, what: "Needles");
        Ball(x, z, 1.7f * scale, 3.3f * scale, needles.Scaled(1.08f), what: "Needles");
        Ball(x, z, 1.1f * scale, 4.1f * scale, needles.Scaled(1.16f), what: "Needles");
        return this;
    }

    /// <summary>A palm: a slender solid trunk and six fronds spread flat high above the fight.</summary>
    public MapBuilder Palm(float x, float z, float scale, Rgba trunk, Rgba fronds)
    {
        Cylinder(x, z, 0.4f * scale, 3.4f * scale, trunk, what: "Palm trunk");
        for (var k = 0; k < 6; k++)
        {
            var yaw = k * 60f + 15f;
            var rad = yaw * MathF.PI / 180f;
            Deco(x + MathF.Sin(rad) * 1.05f * scale, z + MathF.Cos(rad) * 1.05f * scale, 0.55f * scale, 0.08f, 2.2f * scale,
                (k % 2 == 0 ? fronds : fronds.Scaled(0.88f)).WithAlpha(225), yaw, baseY: 3.3f * scale - (k % 2) * 0.12f, what: "Palm frond");
        }
        Ball(x, z, 0.7f * scale, 3.4f * scale, trunk.Scaled(0.8f), what: "Coconuts");
        return this;
    }

    /// <summary>A round boulder half sunk into the ground; it blocks like a column of its width.</summary>
    public MapBuilder Rock(float x, float z, float diameter, Rgba color)
    {
        _pieces.Add(new MapPiece(Next("Rock"), MapPieceKind.Sphere, new Vector3(x, diameter * 0.3f, z), new Vector3(diameter, diameter * 0.9f, diameter), 0f, color, true));
        return this;
    }

    /// <summary>A spawn point; without a yaw the soldier faces the middle of the map.</summary>
    public MapBuilder Spawn(float x, float z, float? yaw = null)
    {
        var facing = yaw ?? MathF.Atan2(-x, -z) * 180f / MathF.PI;
        _spawns.Add(new MapMarker(new Vector3(x, 0f, z), facing));
        return this;
    }

    /// <summary>
    /// The winners' podium around (x, z): three steps, first place in the middle and highest, second
    /// on the left and third on the right as seen by someone facing the figures, who turn to 135 degrees.
    /// </summary>
    public MapBuilder Podium(float x, float z, Rgba step, Rgba trim)
    {
        const float yaw = 135f;
        // The figures' own right, which is the onlooker's left.
        var right = new Vector3(-MathF.Sqrt(0.5f), 0f, -MathF.Sqrt(0.5f));
        var places = new[] { (Offset: 0f, Height: 0.6f), (Offset: 1.3f, Height: 0.4f), (Offset: -1.3f, Height: 0.25f) };
        foreach (var (offset, height) in places)
        {
            var at = new Vector3(x, 0f, z) + right * offset;
            Box(at.X, at.Z, 1.2f, height, 1.2f, step, yaw, what: "Podium step");
            Deco(at.X, at.Z, 1.24f, 0.06f, 1.24f, trim, yaw, baseY: height - 0.04f, what: "Podium trim");
            _podium.Add(new MapMarker(new Vector3(at.X, height, at.Z), yaw));
        }
        return this;
    }

    /// <summary>A possible end point of the battle royale's safe-zone circle.</summary>
    public MapBuilder CircleEnd(float x, float z)
    {
        _circleEnds.Add(new Vector3(x, 0f, z));
        return this;
    }

    /// <summary>The battle royale's safe-zone circle; its spawn points then leave the map as the circle passes them.</summary>
    public MapBuilder Zone(ZonePlan plan)
    {
        _zone = plan;
        return this;
    }

    public MapLayout Build() => new()
    {
        Name = _name,
        HalfSize = _halfSize,
        Theme = _theme,
        Pieces = _pieces.ToArray(),
        Spawns = _spawns.ToArray(),
        Podium = _podium.ToArray(),
        WallHeight = WallHeight,
        CircleEnds = _circleEnds.ToArray(),
        Zone = _zone,
    };
}
