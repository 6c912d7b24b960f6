using System.Numerics;
using Farsight.Engine.Graphics;

namespace Farsight.Desktop.Rendering;

/// <summary>Draws the shapes a part model gives as the renderer's primitive meshes, into one sink (a batch of the frame's figures).</summary>
internal sealed class PartPainter(IShapeSink sink, PrimitiveMeshes shapes) : IPartSink
{
    public void Part(PrimitiveKind kind, Vector3 size, in Matrix4x4 world, Rgba color, bool lit = true) =>
        shapes.Draw(sink, kind, size, world, color, lit, null);
}
