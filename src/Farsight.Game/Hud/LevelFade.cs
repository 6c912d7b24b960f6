using System.Numerics;
using Farsight.Engine.Core;
using Farsight.Engine.Graphics;
using Farsight.Game.Match;

namespace Farsight.Game.Hud;

/// <summary>
/// Keeps the followed soldier in sight: level shapes that stand between the follow camera and the
/// soldier fade to see-through, and ease back once they no longer cover him. Sits on the follow
/// camera, after <see cref="CameraFollow"/>, so it looks along the line the camera has this frame.
/// </summary>
public sealed class LevelFade : Component
{
    /// <summary>How much of a covering shape still shows, 0 to 255.</summary>
    public byte fadedAlpha = 70;

    /// <summary>Alpha steps per second while fading in or out.</summary>
    public float fadeSpeed = 900f;

    /// <summary>Heights above the soldier's feet that must stay visible: his body and his head.</summary>
    public float[] sightHeights = [0.9f, 1.7f];

    /// <summary>The physics layer of the level's shapes; the ground and combatants never fade.</summary>
    public int levelLayer = MatchLayers.Level;

    private readonly Dictionary<MeshRenderer, Faded> _faded = new();
    private readonly List<MeshRenderer> _done = new();
    // Marks of shapes that have eased back, kept for the next shapes that come to cover him.
    private readonly Stack<Faded> _spare = new();
    private CameraFollow? _follow;

    private sealed class Faded
    {
        public byte Original;
        public float Alpha;
        public bool Covering;
    }

    /// <summary>The shapes faded now (or easing back), for tests and the frame stats.</summary>
    public int FadedCount => _faded.Count;

    protected override void Awake() => _follow = GetComponent<CameraFollow>();

    protected override void LateUpdate(float dt)
    {
        var target = _follow?.playerBody is { IsRemoved: false, ActiveInHierarchy: true } ? _follow.playerTransform : null;
        MarkCovering(target);
        Ease(dt);
    }

    private void MarkCovering(Transform? target)
    {
        foreach (var f in _faded.Values)
            f.Covering = false;
        if (target == null)
            return;
        var eye = Transform.Position;
        var feet = target.Position;
        // The box round every sight line: a shape whose centre lies farther outside it than the
        // shape's size cannot cover the soldier, and costs nothing more.
        var lineMin = Vector3.Min(eye, feet);
        var lineMax = Vector3.Max(eye, feet);
        foreach (var height in sightHeights)
        {
            lineMin = Vector3.Min(lineMin, feet + new Vector3(0f, height, 0f));
            lineMax = Vector3.Max(lineMax, feet + new Vector3(0f, height, 0f));
        }
        var meshes = VisualRegistry.Of(World).MeshRenderers;
        for (var i = 0; i < meshes.Count; i++)
        {
            var mesh = meshes[i];
            if (mesh.Entity.Layer != levelLayer || !mesh.Visible || !NearLineBox(mesh.WorldMatrix, lineMin, lineMax) || !Covers(mesh, eye, feet))
                continue;
            if (_faded.TryGetValue(mesh, out var f))
                f.Covering = true;
            else if (mesh.Color.A == 255)
            {
                var mark = _spare.Count > 0 ? _spare.Pop() : new Faded();
                mark.Original = 255;
                mark.Alpha = 255f;
                mark.Covering = true;
                _faded[mesh] = mark;
            }
        }
    }

    /// <summary>
    /// Whether the shape's centre lies within its size of the box round the sight lines. The size
    /// is over-estimated without a square root (the sum of the edges' components), so no shape
    /// that could cover the soldier is passed over.
    /// </summary>
    private static bool NearLineBox(in Matrix4x4 frame, Vector3 lineMin, Vector3 lineMax)
    {
        var reach = 0.5f * (MathF.Abs(frame.M11) + MathF.Abs(frame.M12) + MathF.Abs(frame.M13)
            + MathF.Abs(frame.M21) + MathF.Abs(frame.M22) + MathF.Abs(frame.M23)
            + MathF.Abs(frame.M31) + MathF.Abs(frame.M32) + MathF.Abs(frame.M33)) + 0.01f;
        var centre = frame.Translation;
        return centre.X >= lineMin.X - reach && centre.X <= lineMax.X + reach
            && centre.Y >= lineMin.Y - reach && centre.Y <= lineMax.Y + reach
            && centre.Z >= lineMin.Z - reach && centre.Z <= lineMax.Z + reach;
    }

    private bool Covers(MeshRenderer mesh, Vector3 eye, Vector3 feet)
    {
        var frame = mesh.WorldMatrix;
        if (!NearAnySightLine(frame, eye, feet))
            return false;
        if (!Matrix4x4.Invert(frame, out var toLocal))
            return false;
        var localEye = Vector3.Transform(eye, toLocal);
        foreach (var height in sightHeights)
        {
            var localTarget = Vector3.Transform(feet + new Vector3(0f, height, 0f), toLocal);
            if (SegmentHitsUnitBox(localEye, localTarget))
                return true;
        }
        return false;
    }

    /// <summary>
    /// Whether a sight line from the eye passes within a sphere round the shape's box (about its
    /// centre, wide enough for every corner): a shape far from every line cannot cover the soldier, and costs no
    /// inverted matrix.
    /// </summary>
    private bool NearAnySightLine(in Matrix4x4 frame, Vector3 eye, Vector3 feet)
    {
        var x = new Vector3(frame.M11, frame.M12, frame.M13);
        var y = new Vector3(frame.M21, frame.M22, frame.M23);
        var z = new Vector3(frame.M31, frame.M32, frame.M33);
        // Half the sum of the edges bounds every corner's distance, sheared frames included.
        var radius = 0.5f * (x.Length() + y.Length() + z.Length());
        var radiusSquared = radius * radius;
        var centre = frame.Translation;
        foreach (var height in sightHeights)
        {
            if (DistanceSquaredToSegment(centre, eye, feet + new Vector3(0f, height, 0f)) <= radiusSquared * 1.0001f + 1e-4f)
                return true;
        }
        return false;
    }

    private static float DistanceSquaredToSegment(Vector3 p, Vector3 a, Vector3 b)
    {
        var ab = b - a;
        var lengthSquared = ab.LengthSquared();
        var t = lengthSquared > 1e-12f ? Math.Clamp(Vector3.Dot(p - a, ab) / lengthSquared, 0f, 1f) : 0f;
        return Vector3.DistanceSquared(p, a + ab * t);
    }

    /// <summary>Whether the segment from a to b crosses the box from −0.5 to 0.5 on every axis (slab test).</summary>
    public static bool SegmentHitsUnitBox(Vector3 a, Vector3 b)
    {
        var d = b - a;
        float enter = 0f, leave = 1f;
        for (var axis = 0; axis < 3; axis++)
        {
            var start = axis == 0 ? a.X : axis == 1 ? a.Y : a.Z;
            var step = axis == 0 ? d.X : axis == 1 ? d.Y : d.Z;
            if (MathF.Abs(step) < 1e-7f)
            {
                if (start < -0.5f || start > 0.5f)
                    return false;
                continue;
            }
            var t1 = (-0.5f - start) / step;
            var t2 = (0.5f - start) / step;
            if (t1 > t2)
                (t1, t2) = (t2, t1);
            enter = MathF.Max(enter, t1);
            leave = MathF.Min(leave, t2);
            if (enter > leave)
                return false;
        }
        return true;
    }

    private void Ease(float dt)
    {
        var step = fadeSpeed * MathF.Max(dt, 0f);
        _done.Clear();
        foreach (var (mesh, f) in _faded)
        {
            var goal = f.Covering ? fadedAlpha : f.Original;
            var alpha = f.Alpha < goal ? MathF.Min(goal, f.Alpha + step) : MathF.Max(goal, f.Alpha - step);
            if (mesh.IsAttached)
                mesh.Color = mesh.Color.WithAlpha((byte)MathF.Round(alpha));
            f.Alpha = alpha;
            if (!f.Covering && alpha >= f.Original || !mesh.IsAttached)
                _done.Add(mesh);
        }
        foreach (var mesh in _done)
        {
            if (_faded.Remove(mesh, out var mark))
                _spare.Push(mark);
        }
    }
}
