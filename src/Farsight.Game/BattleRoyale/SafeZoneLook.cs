using System.Numerics;
using Farsight.Engine.Core;
using Farsight.Engine.Graphics;
using Farsight.Game.Match;

namespace Farsight.Game.BattleRoyale;

/// <summary>
/// What the player sees of the safe zone: a see-through wall on the circle's edge with a bright line
/// at its foot, and the ground outside tinted. It follows the circle every frame; the tinted ring is
/// rebuilt only when the circle has shrunk noticeably.
/// </summary>
public sealed class SafeZoneLook : Component
{
    /// <summary>The tinted ground is scaled to the circle and built anew only once it has shrunk to this share of the radius it was built for.</summary>
    public const float RebuildShare = 0.8f;

    public CircleZone? circle;

    private readonly List<(MeshRenderer Wall, MeshRenderer Line)> _segments = new();
    // Each segment's direction from the centre and its turn stay the same as the circle shrinks.
    private readonly List<(Vector3 Out, Quaternion Turn)> _headings = new();
    private BuiltMesh? _outside;
    private float _builtRadius = -1f;
    private Vector3 _placedCentre;
    private float _placedRadius = -1f;

    protected override void Awake()
    {
        // On the zone's own layer: the look is no level shape (nothing fades it out of the way).
        Entity.Layer = MatchLayers.Volumes;
        for (var k = 0; k < BattleRoyaleLooks.ZoneSegments; k++)
        {
            var wall = Entity.Scene.CreateEntity("Zone Edge " + k, Entity).AddComponent(new MeshRenderer
            {
                Kind = PrimitiveKind.Cube,
                Color = BattleRoyaleLooks.ZoneEdge,
                Lit = false,
                CastShadow = false,
            });
            var line = Entity.Scene.CreateEntity("Zone Line " + k, Entity).AddComponent(new MeshRenderer
            {
                Kind = PrimitiveKind.Cube,
                Color = BattleRoyaleLooks.ZoneEdgeLine,
                Lit = false,
                CastShadow = false,
            });
            wall.Entity.Layer = line.Entity.Layer = MatchLayers.Volumes;
            _segments.Add((wall, line));
            var angle = (k + 0.5f) * MathF.Tau / BattleRoyaleLooks.ZoneSegments;
            _headings.Add((new Vector3(MathF.Sin(angle), 0f, MathF.Cos(angle)), MathUtil.FromEulerDegrees(0f, angle * MathUtil.Rad2Deg, 0f)));
        }
        _outside = Entity.Scene.CreateEntity("Zone Outside", Entity).AddComponent(new BuiltMesh { Lit = false });
        _outside.Entity.Layer = MatchLayers.Volumes;
    }

    protected override void LateUpdate(float dt) => Follow();

    /// <summary>Puts the wall on the circle's edge and the tint outside it.</summary>
    public void Follow()
    {
        if (circle == null)
            return;
        var centre = circle.Transform.Position;
        var radius = MathF.Max(circle.Radius, 0.05f);
        // Between phases the circle stands still, and so does its look.
        if (radius == _placedRadius && centre == _placedCentre)
            return;
        _placedRadius = radius;
        _placedCentre = centre;
        var n = _segments.Count;
        var chord = 2f * radius * MathF.Sin(MathF.PI / n) + 0.02f;
        for (var k = 0; k < n; k++)
        {
            var (outward, turn) = _headings[k];
            var at = centre + new Vector3(outward.X * radius, 0f, outward.Z * radius);
            var (wall, line) = _segments[k];
            wall.Transform.Position = at + new Vector3(0f, BattleRoyaleLooks.ZoneEdgeHeight / 2f, 0f);
            wall.Transform.Rotation = turn;
            wall.Size = new Vector3(chord, BattleRoyaleLooks.ZoneEdgeHeight, 0.05f);
            line.Transform.Position = at + new Vector3(0f, 0.06f, 0f);
            line.Transform.Rotation = turn;
            line.Size = new Vector3(chord, 0.08f, 0.16f);
        }
        if (_outside == null)
            return;
        _outside.Transform.Position = new Vector3(centre.X, 0.035f, centre.Z);
        if (_builtRadius <= 0f || radius > _builtRadius || radius < _builtRadius * RebuildShare)
        {
            _builtRadius = radius;
            BuildOutside(_outside, radius, radius + BattleRoyaleLooks.ZoneOutsideReach, n);
        }
        // Scaled flat to the circle: the inner edge sits on the wall, the outer one stays far beyond the map.
        var s = radius / _builtRadius;
        _outside.Transform.LocalScale = new Vector3(s, 1f, s);
    }

    // The ring's edges at each rebuild; the triangles and colours stay as they were first made.
    private Vector3[] _ring = [];

    private void BuildOutside(BuiltMesh mesh, float inner, float outer, int segments)
    {
        if (_ring.Length == segments * 2 && mesh.Vertices.Count == _ring.Length)
        {
            for (var k = 0; k < segments; k++)
            {
                var angle = k * MathF.Tau / segments;
                var dir = new Vector3(MathF.Sin(angle), 0f, MathF.Cos(angle));
                _ring[k * 2] = dir * inner;
                _ring[k * 2 + 1] = dir * outer;
            }
            mesh.MoveVertices(_ring);
            return;
        }
        var vertices = new Vector3[segments * 2];
        var colours = new Rgba[segments * 2];
        var normals = new Vector3[segments * 2];
        var indices = new int[segments * 6];
        for (var k = 0; k < segments; k++)
        {
            var angle = k * MathF.Tau / segments;
            var dir = new Vector3(MathF.Sin(angle), 0f, MathF.Cos(angle));
            vertices[k * 2] = dir * inner;
            vertices[k * 2 + 1] = dir * outer;
            colours[k * 2] = colours[k * 2 + 1] = BattleRoyaleLooks.ZoneOutside;
            normals[k * 2] = normals[k * 2 + 1] = Vector3.UnitY;
            var next = (k + 1) % segments;
            var i = k * 6;
            indices[i] = k * 2;
            indices[i + 1] = k * 2 + 1;
            indices[i + 2] = next * 2;
            indices[i + 3] = next * 2;
            indices[i + 4] = k * 2 + 1;
            indices[i + 5] = next * 2 + 1;
        }
        mesh.SetData(vertices, indices, normals, colours);
        _ring = vertices;
    }
}
