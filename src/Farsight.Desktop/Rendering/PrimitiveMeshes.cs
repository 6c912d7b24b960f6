using System.Numerics;
using Farsight.Engine.Graphics;
using Raylib_cs;

namespace Farsight.Desktop.Rendering;

/// <summary>
/// The unit shapes on the GPU, each one unit across and centred on its middle, matching
/// <see cref="PrimitiveKind"/>. A capsule is drawn as a tube and two balls.
/// </summary>
internal sealed class PrimitiveMeshes : IDisposable
{
    public PrimitiveMeshes()
    {
        Cube = FaceMeshes.Box();
        Sphere = RoundMeshes.Sphere();
        Cylinder = RoundMeshes.Cylinder();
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
                shader.Draw(Sphere, scale * world, color, lit, texture);
                break;
            case PrimitiveKind.Cylinder:
                shader.Draw(Cylinder, scale * world, color, lit, texture);
                break;
            case PrimitiveKind.Capsule:
            {
                var radius = MathF.Min(size.X, size.Z) * 0.5f;
                var tube = MathF.Max(0f, size.Y - 2f * radius);
                var ball = Matrix4x4.CreateScale(size.X, 2f * radius, size.Z);
                if (tube > 0f)
                    shader.Draw(Cylinder, Matrix4x4.CreateScale(size.X, tube, size.Z) * world, color, lit, texture);
                shader.Draw(Sphere, ball * Matrix4x4.CreateTranslation(0f, tube * 0.5f, 0f) * world, color, lit, texture);
                shader.Draw(Sphere, ball * Matrix4x4.CreateTranslation(0f, -tube * 0.5f, 0f) * world, color, lit, texture);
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

    public void Dispose()
    {
        Raylib.UnloadMesh(Cube);
        Raylib.UnloadMesh(Sphere);
        Raylib.UnloadMesh(Cylinder);
        Raylib.UnloadMesh(Plane);
        Raylib.UnloadMesh(Quad);
    }
}
