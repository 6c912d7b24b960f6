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
        var meshes = VisualRegistry.Of(World).MeshRenderers;
        for (var i = 0; i < meshes.Count; i++)
        {
            var mesh = meshes[i];
            if (!mesh.Visible || mesh.Entity.Layer != levelLayer || !Covers(mesh, eye, target.Position))
                continue;
            if (_faded.TryGetValue(mesh, out var f))
                f.Covering = true;
            else if (mesh.Color.A == 255)
                _faded[mesh] = new Faded { Original = 255, Alpha = 255f, Covering = true };
        }
    }

    private bool Covers(MeshRenderer mesh, Vector3 eye, Vector3 feet)
    {
        var frame = mesh.WorldMatrix;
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
            _faded.Remove(mesh);
    }
}
