using System.Numerics;
using Farsight.Desktop.Ui;
using Farsight.Desktop.Window;
using Farsight.Engine.Core;
using Farsight.Engine.Graphics;
using Raylib_cs;
using Camera = Farsight.Engine.Graphics.Camera;

namespace Farsight.Desktop.Rendering;

/// <summary>
/// Draws the 3D world through the main camera: shapes and built meshes with their material
/// colour or picture, part models (the soldier figures) as they describe themselves, soft shadows under them, see-through shapes,
/// particles, then the world's text labels.
/// </summary>
public sealed class WorldLayer : IDrawLayer, IDisposable
{
    private readonly IPictureSource? _pictures;
    // The frame's lists are sized for a crowded map up front, so a fight that puts more on the
    // field than the match has shown so far does not grow them mid-match.
    private readonly List<(MeshRenderer Mesh, float Distance)> _seeThrough = new(128);
    private readonly List<(MeshRenderer Mesh, float Distance, int Order)> _solidOrder = new(1024);
    private LitShader? _shader;
    private PrimitiveMeshes? _shapes;
    private BuiltMeshCache? _built;
    private SoftTextures? _soft;
    private PartPainter? _parts;
    private BatchSink? _figures;
    private BatchSink? _solids;
    private ShadowPainter? _shadows;
    private ParticlePainter? _particles;
    private WorldTextPainter? _texts;
    private long _frames;
    private DrawCounts? _counts;

    /// <param name="pictures">Where pictures named by <see cref="MeshRenderer.TexturePath"/> come from; null draws flat colours.</param>
    public WorldLayer(IPictureSource? pictures = null) => _pictures = pictures;

    public void CountInto(DrawCounts? counts)
    {
        _counts = counts;
        if (_shader != null)
            _shader.Counts = counts;
    }

    public void Load()
    {
        _shader = new LitShader { Counts = _counts };
        _shapes = new PrimitiveMeshes();
        _built = new BuiltMeshCache();
        _soft = new SoftTextures();
        _figures = new BatchSink(_shader);
        _solids = new BatchSink(_shader);
        _parts = new PartPainter(_figures, _shapes);
        _shadows = new ShadowPainter(_soft);
        _particles = new ParticlePainter(_soft);
        _texts = new WorldTextPainter();
    }

    public void Draw(World world, int screenWidth, int screenHeight)
    {
        if (_shader == null || _shapes == null || _built == null || _parts == null || _shadows == null || _particles == null || _texts == null)
            return;
        var visuals = world.GetSystem<VisualRegistry>();
        var camera = Camera.Main(world);
        if (visuals == null || camera == null || screenWidth <= 0 || screenHeight <= 0)
            return;

        var eye = camera.Transform.Position;
        var (fov, near, far) = camera.UsableSettings();
        Raylib.BeginMode3D(new Camera3D(eye, eye + camera.Transform.Forward, camera.Transform.Up, fov, CameraProjection.Perspective));
        Rlgl.SetMatrixProjection(Raymath.MatrixPerspective(fov * (MathF.PI / 180f), screenWidth / (float)screenHeight, near, far));
        Rlgl.SetMatrixModelView(RenderMath.GlView(camera));
        Rlgl.DisableBackfaceCulling();
        var clear = camera.ClearColor;
        var light = visuals.MainLight;
        _shader.BeginFrame(light, eye, new Rgba(clear.R, clear.G, clear.B), far);
        var shadowStrength = light?.ShadowStrength ?? 0.45f;
        _shadows.Clear();
        var view = new ViewFrustum(camera.ViewProjection(screenWidth, screenHeight), eye, fov, screenWidth, screenHeight);
        _shapes.View = view;
        _shapes.Counts = _counts;
        _shadows.View = view;
        _shadows.Counts = _counts;
        _particles.View = view;
        _particles.Counts = _counts;

        _seeThrough.Clear();
        _solidOrder.Clear();
        foreach (var mesh in visuals.MeshRenderers)
        {
            if (!mesh.Visible)
                continue;
            if (mesh.Color.A < 255)
            {
                _seeThrough.Add((mesh, Vector3.DistanceSquared(eye, mesh.Transform.Position)));
                continue;
            }
            if (mesh.CastShadow)
                QueueShadow(world, mesh, shadowStrength);
            var (centre, half) = Box(mesh);
            if (view.Sees(centre, half))
                _solidOrder.Add((mesh, Vector3.DistanceSquared(eye, Vector3.Clamp(eye, centre - half, centre + half)), _solidOrder.Count));
        }
        // Near to far, by the nearest point of each shape's box: what stands in front hides what
        // lies behind before it is shaded (a floor hides the land under it, a crate the floor). Shapes as near as each other keep the order
        // they were made in, so where two lie in one plane the same one shows every frame.
        _solidOrder.Sort(static (a, b) => a.Distance != b.Distance ? a.Distance.CompareTo(b.Distance) : a.Order.CompareTo(b.Order));
        foreach (var (mesh, _, _) in _solidOrder)
            DrawShape(mesh, _solids!);
        _solids!.Flush();

        foreach (var built in visuals.BuiltMeshes)
        {
            if (!built.Visible || !_built.TryGet(built, out var gpu, out var localCentre, out var localHalf))
                continue;
            var frame = built.Transform.LocalToWorld;
            var (centre, half) = ViewFrustum.Place(localCentre, localHalf, frame);
            if (!view.Sees(centre, half))
                continue;
            _counts?.AddPixels(view.ScreenPixels(centre, half));
            _shader.Draw(gpu, frame, built.Tint, built.Lit);
        }
        if (++_frames % 120 == 0)
            _built.Sweep(visuals.BuiltMeshes);

        foreach (var model in visuals.Parts)
        {
            if (!model.Visible)
                continue;
            model.DrawParts(_parts);
            if (model.CastShadow)
            {
                var shadow = model.Shadow;
                _shadows.Add(world, model.Entity, shadow.Centre, shadow.Bottom, shadow.Right, shadow.Forward, shadow.Square, shadowStrength);
            }
        }
        _figures!.Flush();

        _shadows.Flush();

        if (_seeThrough.Count > 0)
        {
            _seeThrough.Sort(static (a, b) => b.Distance.CompareTo(a.Distance));
            Rlgl.DrawRenderBatchActive();
            Rlgl.DisableDepthMask();
            foreach (var (mesh, _) in _seeThrough)
                DrawShape(mesh, _shader);
            Rlgl.DrawRenderBatchActive();
            Rlgl.EnableDepthMask();
        }

        _particles.Draw(visuals.Particles, camera.Transform.Right, camera.Transform.Up);

        Rlgl.DrawRenderBatchActive();
        Rlgl.EnableBackfaceCulling();
        Raylib.EndMode3D();

        _texts.Draw(visuals.Texts, camera, screenWidth, screenHeight);
    }

    /// <summary>
    /// The box around the shape along the world axes. A plane has no height: a floor of planes lying
    /// under the ground counts as farther than the ground, so it is drawn after it and only where
    /// the ground leaves it showing.
    /// </summary>
    private static (Vector3 Centre, Vector3 Half) Box(MeshRenderer mesh) =>
        ViewFrustum.UnitBox(Matrix4x4.CreateScale(PrimitiveMeshes.Extent(mesh.Kind, mesh.Size)) * Matrix4x4.CreateTranslation(mesh.Offset) * mesh.Transform.LocalToWorld);

    private void DrawShape(MeshRenderer mesh, IShapeSink sink)
    {
        Texture2D? texture = null;
        if (mesh.TexturePath != null && _pictures != null && _pictures.TryGet(mesh.TexturePath, out var picture))
            texture = picture;
        var frame = Matrix4x4.CreateTranslation(mesh.Offset) * mesh.Transform.LocalToWorld;
        _shapes!.Draw(sink, mesh.Kind, mesh.Size, frame, mesh.Color, mesh.Lit, texture);
    }

    private void QueueShadow(World world, MeshRenderer mesh, float strength)
    {
        if (mesh.Kind is PrimitiveKind.Plane or PrimitiveKind.Quad)
            return;
        var t = mesh.Transform;
        var scale = t.LossyScale;
        var half = mesh.Size * scale * 0.5f;
        // Floors and walls the size of the map cast nothing worth a blob.
        if (half.X > 6f || half.Z > 6f)
            return;
        var centre = Vector3.Transform(mesh.Offset, t.LocalToWorld);
        var square = mesh.Kind == PrimitiveKind.Cube;
        _shadows!.Add(world, mesh.Entity, centre, centre.Y - half.Y, t.Right * half.X, t.Forward * half.Z, square, strength);
    }

    /// <summary>Frees the GPU resources, as <see cref="Unload"/> does.</summary>
    public void Dispose() => Unload();

    public void Unload()
    {
        _texts?.Dispose();
        _figures?.Dispose();
        _figures = null;
        _solids?.Dispose();
        _solids = null;
        _soft?.Dispose();
        _built?.Dispose();
        _shapes?.Dispose();
        _shader?.Dispose();
        _texts = null;
        _soft = null;
        _built = null;
        _shapes = null;
        _shader = null;
    }
}
