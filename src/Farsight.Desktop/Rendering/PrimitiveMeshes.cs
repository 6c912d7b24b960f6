using System.Numerics;
using Farsight.Engine.Graphics;
using Raylib_cs;

namespace Farsight.Desktop.Rendering;

/// <summary>
/// The unit shapes on the GPU, each one unit across and centred on its middle, matching
/// <see cref="PrimitiveKind"/>. A capsule is drawn as a tube and two balls. Round shapes come in
/// two finenesses: a soldier's head or a rifle barrel looks round with few corners, a podium or a
/// tree crown a metre or more across needs more to keep its outline smooth.
/// </summary>
internal sealed class PrimitiveMeshes : IDisposable
{
    // Round shapes at least this wide in the world get the fine mesh.
    private const float FineFrom = 0.9f;

    private readonly Mesh _fineSphere;
    private readonly Mesh _fineCylinder;

    public PrimitiveMeshes()
    {
        Cube = FaceMeshes.Box();
        Sphere = RoundMeshes.Sphere();
        Cylinder = RoundMeshes.Cylinder();
        _fineSphere = RoundMeshes.Sphere(rings: 16, segments: 32);
        _fineCylinder = RoundMeshes.Cylinder(segments: 48);
        Plane = FaceMeshes.Plane();
        Quad = FaceMeshes.Quad();
    }

    public Mesh Cube { get; }

    public Mesh Sphere { get; }

    public Mesh Cylinder { get; }

    public Mesh Plane { get; }

    public Mesh Quad { get; }

    /// <summary>Draws a shape whose unit size is scaled by <paramref name="size"/> in the frame of <paramref name="world"/>.</summary>
    public void Draw(IShapeSink shader, PrimitiveKind kind, Vector3 size, in Matrix4x4 world, Rgba color, bool lit, Texture2D? texture)
    {
        var scale = Matrix4x4.CreateScale(size);
        switch (kind)
        {
            case PrimitiveKind.Sphere:
            {
                var frame = scale * world;
                shader.Draw(IsWide(frame) ? _fineSphere : Sphere, frame, color, lit, texture);
                break;
            }
            case PrimitiveKind.Cylinder:
            {
                var frame = scale * world;
                shader.Draw(IsWide(frame) ? _fineCylinder : Cylinder, frame, color, lit, texture);
                break;
            }
            case PrimitiveKind.Capsule:
            {
                var radius = MathF.Min(size.X, size.Z) * 0.5f;
                var tube = MathF.Max(0f, size.Y - 2f * radius);
                var ball = Matrix4x4.CreateScale(size.X, 2f * radius, size.Z);
                var wide = IsWide(ball * world);
                if (tube > 0f)
                    shader.Draw(wide ? _fineCylinder : Cylinder, Matrix4x4.CreateScale(size.X, tube, size.Z) * world, color, lit, texture);
                shader.Draw(wide ? _fineSphere : Sphere, ball * Matrix4x4.CreateTranslation(0f, tube * 0.5f, 0f) * world, color, lit, texture);
                shader.Draw(wide ? _fineSphere : Sphere, ball * Matrix4x4.CreateTranslation(0f, -tube * 0.5f, 0f) * world, color, lit, texture);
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
        Raylib.UnloadMesh(Plane);
        Raylib.UnloadMesh(Quad);
    }
}
