using System.Numerics;
using Farsight.Engine.Graphics;
using Raylib_cs;

namespace Farsight.Desktop.Rendering;

/// <summary>
/// The unit shapes on the GPU, each one unit across and centred on its middle, matching
/// <see cref="PrimitiveKind"/>. A capsule is drawn as a tube and two balls. Round shapes come in
/// two finenesses: a soldier's head or a rifle barrel looks round with few corners, a podium or a
/// tree crown a metre or more across needs more to keep its outline smooth. Far away, where a
/// round shape is only a few pixels across, coarser meshes draw the same outline to the pixel.
/// Shapes wholly out of the camera's view are skipped before they reach a batch.
/// </summary>
internal sealed class PrimitiveMeshes : IDisposable
{
    // Round shapes at least this wide in the world get the fine mesh.
    private const float FineFrom = 0.9f;
    // Screen sizes (pixels across) below which a round shape takes a coarser mesh: at these sizes
    // the coarser outline stays within about half a pixel of the round one.
    private const float FineAbovePixels = 64f;
    private const float SmallBelowPixels = 24f;
    private const float TinyBelowPixels = 8f;

    private readonly Mesh _fineSphere;
    private readonly Mesh _fineCylinder;
    private readonly Mesh _smallSphere;
    private readonly Mesh _smallCylinder;
    private readonly Mesh _tinySphere;
    private readonly Mesh _tinyCylinder;

    public PrimitiveMeshes()
    {
        Cube = FaceMeshes.Box();
        Sphere = RoundMeshes.Sphere();
        Cylinder = RoundMeshes.Cylinder();
        _fineSphere = RoundMeshes.Sphere(rings: 16, segments: 32);
        _fineCylinder = RoundMeshes.Cylinder(segments: 48);
        _smallSphere = RoundMeshes.Sphere(rings: 6, segments: 10);
        _smallCylinder = RoundMeshes.Cylinder(segments: 10);
        _tinySphere = RoundMeshes.Sphere(rings: 4, segments: 6);
        _tinyCylinder = RoundMeshes.Cylinder(segments: 6);
        Plane = FaceMeshes.Plane();
        Quad = FaceMeshes.Quad();
    }

    public Mesh Cube { get; }

    public Mesh Sphere { get; }

    public Mesh Cylinder { get; }

    public Mesh Plane { get; }

    public Mesh Quad { get; }

    /// <summary>The camera's view this frame; shapes outside it are not drawn. The default sees everything.</summary>
    public ViewFrustum View { get; set; }

    /// <summary>Where the drawn shapes' screen area is counted, when counting.</summary>
    public Window.DrawCounts? Counts { get; set; }

    /// <summary>How far the shape of a kind and size reaches along its own axes: a plane lies flat (no height), a quad stands flat (no depth).</summary>
    public static Vector3 Extent(PrimitiveKind kind, Vector3 size) => kind switch
    {
        PrimitiveKind.Plane => size with { Y = 0f },
        PrimitiveKind.Quad => size with { Z = 0f },
        _ => size,
    };

    /// <summary>Draws a shape whose unit size is scaled by <paramref name="size"/> in the frame of <paramref name="world"/>.</summary>
    public void Draw(IShapeSink shader, PrimitiveKind kind, Vector3 size, in Matrix4x4 world, Rgba color, bool lit, Texture2D? texture)
    {
        var scale = Matrix4x4.CreateScale(size);
        var (centre, half) = ViewFrustum.UnitBox(Matrix4x4.CreateScale(Extent(kind, size)) * world);
        if (!View.Sees(centre, half))
            return;
        Counts?.AddPixels(View.ScreenPixels(centre, half));
        switch (kind)
        {
            case PrimitiveKind.Sphere:
            {
                var frame = scale * world;
                shader.Draw(Spheres(Pick(frame, centre)), frame, color, lit, texture);
                break;
            }
            case PrimitiveKind.Cylinder:
            {
                var frame = scale * world;
                shader.Draw(Cylinders(Pick(frame, centre)), frame, color, lit, texture);
                break;
            }
            case PrimitiveKind.Capsule:
            {
                var radius = MathF.Min(size.X, size.Z) * 0.5f;
                var tube = MathF.Max(0f, size.Y - 2f * radius);
                var ball = Matrix4x4.CreateScale(size.X, 2f * radius, size.Z);
                var fineness = Pick(ball * world, centre);
                var sphere = Spheres(fineness);
                if (tube > 0f)
                    shader.Draw(Cylinders(fineness), Matrix4x4.CreateScale(size.X, tube, size.Z) * world, color, lit, texture);
                shader.Draw(sphere, ball * Matrix4x4.CreateTranslation(0f, tube * 0.5f, 0f) * world, color, lit, texture);
                shader.Draw(sphere, ball * Matrix4x4.CreateTranslation(0f, -tube * 0.5f, 0f) * world, color, lit, texture);
                break;
            }
            case PrimitiveKind.Plane:
                shader.Draw(Plane, scale * world, color, lit, texture);
                break;
            case PrimitiveKind.Quad:
                shader.Draw(Quad, scale * world, color, lit, texture);
                break;
            default:
                shader.Draw(Cube, scale * world, color, lit, texture);
                break;
        }
    }

    /// <summary>
    /// Which fineness a round unit shape placed by <paramref name="frame"/> takes, by its width in
    /// the world and on the screen: 0 fine, 1 normal, 2 small, 3 tiny.
    /// </summary>
    private int Pick(in Matrix4x4 frame, Vector3 centre)
    {
        var across = MathF.Sqrt(MathF.Max(new Vector3(frame.M11, frame.M12, frame.M13).LengthSquared(),
            MathF.Max(new Vector3(frame.M21, frame.M22, frame.M23).LengthSquared(), new Vector3(frame.M31, frame.M32, frame.M33).LengthSquared())));
        var pixels = View.ScreenHeight > 0 ? View.PixelsAcross(centre, across) : float.MaxValue;
        if (IsWide(frame) && pixels >= FineAbovePixels)
            return 0;
        if (pixels < TinyBelowPixels)
            return 3;
        return pixels < SmallBelowPixels ? 2 : 1;
    }

    private Mesh Spheres(int fineness) => fineness switch { 0 => _fineSphere, 1 => Sphere, 2 => _smallSphere, _ => _tinySphere };

    private Mesh Cylinders(int fineness) => fineness switch { 0 => _fineCylinder, 1 => Cylinder, 2 => _smallCylinder, _ => _tinyCylinder };

    /// <summary>The unit shape spans at least <see cref="FineFrom"/> across X or Z in the world.</summary>
    private static bool IsWide(in Matrix4x4 frame) =>
        new Vector3(frame.M11, frame.M12, frame.M13).LengthSquared() >= FineFrom * FineFrom
        || new Vector3(frame.M31, frame.M32, frame.M33).LengthSquared() >= FineFrom * FineFrom;

    public void Dispose()
    {
        Raylib.UnloadMesh(Cube);
        Raylib.UnloadMesh(Sphere);
        Raylib.UnloadMesh(Cylinder);
        Raylib.UnloadMesh(_fineSphere);
        Raylib.UnloadMesh(_fineCylinder);
        Raylib.UnloadMesh(_smallSphere);
        Raylib.UnloadMesh(_smallCylinder);
        Raylib.UnloadMesh(_tinySphere);
        Raylib.UnloadMesh(_tinyCylinder);
        Raylib.UnloadMesh(Plane);
        Raylib.UnloadMesh(Quad);
    }
}
