using System.Numerics;
using Farsight.Engine.Core;
using Farsight.Engine.Physics;
using Raylib_cs;

namespace Farsight.Desktop.Rendering;

/// <summary>
/// Soft blob shadows: a dark round (or, under boxes, rounded-square) patch on the ground below
/// each object, fading as the object rises. The ground is found with a ray down through the
/// physics world, skipping the object itself; a world without physics has its ground at height 0.
/// </summary>
internal sealed class ShadowPainter
{
    private const float Lift = 0.02f;
    private const float FadeHeight = 6f;
    private const float SunkDepth = 0.02f;
    private readonly SoftTextures _textures;
    // Sized up front for a crowded fight, like the world layer's lists.
    private readonly List<RayHit> _hits = new(32);
    private readonly List<Blob> _blobs = new(256);

    public ShadowPainter(SoftTextures textures) => _textures = textures;

    private readonly record struct Blob(Vector3 Centre, Vector3 AxisA, Vector3 AxisB, bool Square, float Alpha);

    /// <summary>The camera's view this frame: shadows outside it are neither looked for nor drawn.</summary>
    public ViewFrustum View { get; set; }

    /// <summary>Where the drawn patches and their screen area are counted, when counting.</summary>
    public Window.DrawCounts? Counts { get; set; }

    public void Clear() => _blobs.Clear();

    /// <summary>
    /// Queues a shadow for an object whose lowest point is <paramref name="bottom"/> above the
    /// footprint centre, with half extents along its own right and forward directions.
    /// </summary>
    public void Add(World world, Entity owner, Vector3 centre, float bottom, Vector3 right, Vector3 forward, bool square, float strength)
    {
        // The patch lies somewhere below the object, within its grown footprint: a column that
        // holds every place it can fall (it fades out by FadeHeight below the object's bottom).
        var grownMost = 1.45f + FadeHeight * 0.1f;
        var column = new Vector3((MathF.Abs(right.X) + MathF.Abs(forward.X)) * grownMost, FadeHeight * 0.5f + 0.1f, (MathF.Abs(right.Z) + MathF.Abs(forward.Z)) * grownMost);
        if (!View.Sees(new Vector3(centre.X, bottom - FadeHeight * 0.5f, centre.Z), column))
            return;
        if (!TryGround(world, owner, new Vector3(centre.X, bottom, centre.Z), out var ground))
            return;
        var height = bottom - ground;
        // An object sunk into what lies under it (a trim set into a podium step) would lay its
        // patch inside itself, where it pokes out only to flicker against the object's own top.
        if (height < -SunkDepth)
            return;
        var fade = Math.Clamp(1f - height / FadeHeight, 0f, 1f);
        if (fade <= 0f)
            return;
        // A shadow grows a little as the object rises, and is a touch larger than the footprint.
        var grow = 1.45f + height * 0.1f;
        var a = Flat(right) * grow;
        var b = Flat(forward) * grow;
        _blobs.Add(new Blob(new Vector3(centre.X, ground + Lift, centre.Z), a, b, square, strength * fade));
    }

    private static Vector3 Flat(Vector3 v) => new(v.X, 0f, v.Z);

    private bool TryGround(World world, Entity owner, Vector3 foot, out float ground)
    {
        ground = 0f;
        var physics = world.GetSystem<PhysicsWorld>();
        if (physics == null)
            return true;
        var root = owner;
        while (root.Transform.Parent != null)
            root = root.Transform.Parent.Entity;
        physics.RaycastAll(foot + new Vector3(0f, 0.3f, 0f), -Vector3.UnitY, 60f, _hits);
        foreach (var hit in _hits)
        {
            if (IsPartOf(hit.Entity, root))
                continue;
            ground = hit.Point.Y;
            return true;
        }
        return false;
    }

    private static bool IsPartOf(Entity e, Entity root)
    {
        for (var t = e.Transform; t != null; t = t.Parent)
        {
            if (t.Entity == root)
                return true;
        }
        return false;
    }

    /// <summary>Draws the queued shadows over the ground, without writing depth.</summary>
    public void Flush()
    {
        if (_blobs.Count == 0)
            return;
        Rlgl.DrawRenderBatchActive();
        Rlgl.DisableDepthMask();
        foreach (var blob in _blobs)
        {
            var alpha = (byte)Math.Clamp(blob.Alpha * 255f, 0f, 255f);
            var reach = new Vector3(MathF.Abs(blob.AxisA.X) + MathF.Abs(blob.AxisB.X), 0f, MathF.Abs(blob.AxisA.Z) + MathF.Abs(blob.AxisB.Z));
            if (!View.Sees(blob.Centre, reach))
                continue;
            Counts?.AddPixels(View.ScreenPixels(blob.Centre, reach));
            QuadBatch.Draw(blob.Square ? _textures.Square : _textures.Round, blob.Centre, blob.AxisA, blob.AxisB, new Color((byte)10, (byte)14, (byte)24, alpha), Counts);
        }
        Rlgl.DrawRenderBatchActive();
        Rlgl.EnableDepthMask();
    }
}
