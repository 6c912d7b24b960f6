/*
 * Asks the physics world for ray hits, sphere casts and overlaps, and checks its layer matrix.
 * Several query tests share the row of shapes built by Lane, so their expected distances follow
 * from its sizes; others place a single box. Colliders are created first, a frame is stepped, and
 * only then is the question asked. The layer test needs neither shapes nor frames.
 */
using System.Numerics;
using Farsight.Engine.Core;
using Farsight.Engine.Physics;

namespace Farsight.Tests.Physics;

public sealed class QueryTests : IDisposable
{
    private readonly PhysicsTestWorld _t = new();

    public void Dispose() => _t.Dispose();

    /// <summary>Along +X from the origin: a trigger at 2, a box at 4 (layer 3), a ball at 7 and a wall at 10.</summary>
    private (Entity Zone, Entity Box, Entity Ball, Entity Wall) Lane()
    {
        // Boxes are 1 m wide by default, so the near faces along X lie at 1.5 for the zone, 3.5
        // for the box, 6.5 for the ball and 9.9 for the thin wall.
        var zone = _t.Box("Zone", new Vector3(2, 0, 0), body: false, trigger: true);
        var box = _t.Box("Box", new Vector3(4, 0, 0), body: false, layer: 3);
        var ball = _t.Ball("Ball", new Vector3(7, 0, 0));
        // Kinematic, the ball is not pulled off the ray's line by gravity during the frame stepped
        // before a query.
        ball.GetComponent<RigidBody>()!.IsKinematic = true;
        var wall = _t.Box("Wall", new Vector3(10, 0, 0), new Vector3(0.2f, 4, 4), body: false);
        return (zone, box, ball, wall);
    }

    /// <summary>
    /// The mask ~(1 &lt;&lt; 3) takes out layer 3 alone, so the ray passes the box and meets the
    /// ball. A reach of 3 ends before the box, while a reach of 3.5 equals the distance to its face
    /// and still counts as a hit.
    /// </summary>
    [Theory]
    [InlineData(PhysicsLayers.All, false, 20f, "Box", 3.5f)]
    [InlineData(PhysicsLayers.All, true, 20f, "Zone", 1.5f)]
    [InlineData(~(1 << 3), false, 20f, "Ball", 6.5f)]
    [InlineData(PhysicsLayers.All, false, 3f, null, 0f)]
    [InlineData(1 << 3, false, 3.5f, "Box", 3.5f)]
    public void The_nearest_hit_respects_layers_triggers_and_reach(int mask, bool triggers, float reach, string? expected, float distance)
    {
        Lane();
        _t.Frames(1);

        var found = _t.Physics.Raycast(Vector3.Zero, Vector3.UnitX, reach, out var hit, mask, triggers);

        Assert.Equal(expected != null, found);
        if (expected == null)
            return;
        Assert.Equal(expected, hit.Entity.Name);
        Assert.Equal(distance, hit.Distance, 3);
        Assert.Equal(new Vector3(distance, 0, 0), hit.Point);
        Assert.Equal(-Vector3.UnitX, hit.Normal);
    }

    [Fact]
    public void All_hits_come_nearest_first_with_their_points_and_the_filter_skips_colliders()
    {
        var (_, box, ball, _) = Lane();
        _t.Frames(1);

        var names = _t.Physics.RaycastAll(Vector3.Zero, Vector3.UnitX, 20f).Select(h => h.Entity.Name);
        Assert.Equal(new[] { "Box", "Ball", "Wall" }, names);
        // A reach of 9.95 ends inside the wall, just past its face at 9.9, so the wall is still
        // listed although its centre at 10 is out of reach.
        var withTriggers = _t.Physics.RaycastAll(Vector3.Zero, Vector3.UnitX, 9.95f, includeTriggers: true);
        Assert.Equal(new[] { "Zone", "Box", "Ball", "Wall" }, withTriggers.Select(h => h.Entity.Name));
        Assert.Equal(6.5f, withTriggers[2].Distance, 3);
        // A hit carries the RigidBody of what was struck, also when that is kinematic; the box has
        // none, so its hit has a null Body.
        Assert.Same(ball.GetComponent<RigidBody>(), withTriggers[2].Body);
        Assert.Null(withTriggers[1].Body);

        // A refused collider must not end the search: the ray goes on and reports what stands
        // behind it.
        Predicate<Collider> notTheBox = c => c.Entity != box;
        Assert.True(_t.Physics.Raycast(Vector3.Zero, Vector3.UnitX, 20f, out var hit, accept: notTheBox));
        Assert.Equal("Ball", hit.Entity.Name);
        Assert.Equal(new[] { "Ball", "Wall" }, _t.Physics.RaycastAll(Vector3.Zero, Vector3.UnitX, 20f, accept: notTheBox).Select(h => h.Entity.Name));
    }

    [Theory]
    [InlineData(0f, 0f, 0f, 1f)] // no direction
    [InlineData(1f, 0f, 0f, 0f)] // no reach
    [InlineData(1f, 0f, 0f, -5f)]
    [InlineData(float.NaN, 0f, 0f, 5f)]
    public void A_ray_without_direction_or_reach_finds_nothing(float x, float y, float z, float reach)
    {
        Lane();
        _t.Frames(1);
        Assert.False(_t.Physics.Raycast(Vector3.Zero, new Vector3(x, y, z), reach, out _));
        Assert.Empty(_t.Physics.RaycastAll(Vector3.Zero, new Vector3(x, y, z), reach));
    }

    [Fact]
    public void A_ray_that_starts_inside_a_collider_hits_it_at_once_facing_back()
    {
        Lane();
        _t.Frames(1);
        // The ray starts at the centre of the box, so there is no face it enters by; the hit has
        // distance 0 and a normal set against the ray's direction.
        Assert.True(_t.Physics.Raycast(new Vector3(4, 0, 0), Vector3.UnitX, 20f, out var hit));
        Assert.Equal("Box", hit.Entity.Name);
        Assert.Equal(0f, hit.Distance);
        Assert.Equal(-Vector3.UnitX, hit.Normal);
    }

    /// <summary>
    /// The distance is how far the sphere's centre travels. At side 0.9 the centre passes 0.4 from
    /// the box's edge at z = 0.5, so it touches sqrt(0.5² - 0.4²) = 0.3 before the face: 3.5 - 0.3
    /// = 3.2. At 1.05 it clears the box and the ball, which both need 1.0 or less, and stops at 9.9
    /// - 0.5 = 9.4.
    /// </summary>
    [Theory]
    [InlineData(0f, 0.5f, "Box", 3.0f)]  // centre line: the sphere touches the box face 0.5 earlier
    [InlineData(0.9f, 0.5f, "Box", 3.2f)] // off to the side, the sphere grazes the box's edge a little later
    [InlineData(1.05f, 0.5f, "Wall", 9.4f)] // wide of the box and the ball, it reaches the wall
    [InlineData(0f, 0.1f, "Box", 3.4f)]
    public void A_swept_sphere_finds_what_a_body_of_its_width_would_touch(float side, float radius, string expected, float distance)
    {
        Lane();
        _t.Frames(1);
        var from = new Vector3(0, 0, side);

        Assert.True(_t.Physics.SphereCast(from, radius, Vector3.UnitX, 20f, out var hit));

        Assert.Equal(expected, hit.Entity.Name);
        Assert.Equal(distance, hit.Distance, 1);
        // On the grazing row the normal leans sideways, about (-0.6, 0, 0.8), so only a clear part
        // against the motion is asked for.
        Assert.True(hit.Normal.X < -0.3f, $"normal {hit.Normal} should face the sphere");
        // The touched point lies ahead of the sphere's centre by at most one radius: 0.3 in the
        // grazing case, the whole 0.5 on the centre line.
        Assert.InRange(hit.Point.X, distance, distance + radius + 0.01f);
    }

    [Fact]
    public void An_overlap_finds_colliders_touching_the_sphere_by_layer()
    {
        Lane();
        _t.Frames(1);
        // The sphere spans x = 1.8 to 4.2, so it reaches both the zone, which ends at 2.5, and the
        // box, which begins at 3.5. The zone is left out because triggers must be asked for.
        var near = _t.Physics.OverlapSphere(new Vector3(3, 0, 0), 1.2f).Select(c => c.Entity.Name);
        Assert.Equal(new[] { "Box" }, near);
        // Sorting by name keeps the test from depending on the order in which overlaps are
        // returned.
        var withTrigger = _t.Physics.OverlapSphere(new Vector3(3, 0, 0), 1.2f, includeTriggers: true).Select(c => c.Entity.Name).Order();
        Assert.Equal(new[] { "Box", "Zone" }, withTrigger);
        Assert.Empty(_t.Physics.OverlapSphere(new Vector3(3, 0, 0), 1.2f, layerMask: ~(1 << 3)));
    }

    /// <summary>
    /// The limit is half the box plus the radius, 0.5 + 0.5 = 1.0, so 0.99 just touches and 1.1
    /// misses.
    /// </summary>
    [Theory]
    [InlineData(0.8f, true)] // the centre passes outside the box, the sphere's side brushes it
    [InlineData(0.99f, true)]
    [InlineData(1.1f, false)]
    public void A_sphere_cast_past_a_box_hits_it_when_the_sphere_reaches_it(float side, bool hits)
    {
        _t.Box("Box", Vector3.Zero, body: false);
        _t.Frames(1);

        var hit = _t.Physics.SphereCast(new Vector3(-5f, 0f, side), 0.5f, Vector3.UnitX, 10f, out var found);

        Assert.Equal(hits, hit);
        if (hits)
            Assert.Equal("Box", found.Entity.Name);
    }

    [Theory]
    [InlineData(0f, 0f, 10f, true)] // wholly inside a large sphere
    [InlineData(4f, 0f, 3.6f, true)] // the near face reaches into the sphere
    [InlineData(4f, 0f, 3.4f, false)] // just short of it
    [InlineData(3f, 45f, 3.5f, false)] // turned, off the diagonal: its bounds reach into the sphere, the box does not
    [InlineData(3f, 45f, 3.9f, true)] // turned: its edge reaches in
    public void An_overlap_tests_the_box_itself_not_its_bounds(float x, float turn, float radius, bool found)
    {
        // A turned box is set on the diagonal at (3, 0, 3), about 4.24 from the origin. Turned by
        // 45 degrees it comes no nearer than 4.24 - 0.5 = 3.74, while the corner of its bounds is
        // only about 3.24 away; a radius of 3.5 falls between the two and tells them apart.
        var box = _t.Box("Box", new Vector3(x, 0, turn != 0f ? x : 0f), body: false);
        box.Transform.Rotation = Quaternion.CreateFromAxisAngle(Vector3.UnitY, turn * MathF.PI / 180f);
        _t.Frames(1);

        var names = _t.Physics.OverlapSphere(Vector3.Zero, radius).Select(c => c.Entity.Name);

        Assert.Equal(found ? ["Box"] : Array.Empty<string>(), names);
    }

    [Fact]
    public void The_layer_matrix_is_kept_symmetric_and_can_be_set_by_rows()
    {
        var p = _t.Physics;
        p.SetLayerSelfCollision(2, false);
        Assert.False(p.GetLayerCollision(2, 2));
        Assert.True(p.GetLayerCollision(2, 3));

        p.SetLayerCollisionMask(4, PhysicsLayers.Mask(0, 4));
        Assert.Equal(PhysicsLayers.Mask(0, 4), p.GetLayerCollisionMask(4));
        // Only row 4 was set, yet asking from row 7 gives the same answer, because a pair of
        // layers has one setting whichever comes first.
        Assert.False(p.GetLayerCollision(7, 4));
        Assert.True(p.GetLayerCollision(0, 4));

        p.ResetLayerCollisions();
        Assert.Equal(PhysicsLayers.All, p.GetLayerCollisionMask(2));
        // Layers run from 0 to 31, one for each bit of the int mask, so 32 is the first to be
        // refused.
        Assert.Throws<ArgumentOutOfRangeException>(() => p.SetLayerSelfCollision(32, false));
    }
}
