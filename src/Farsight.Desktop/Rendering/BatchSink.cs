using System.Numerics;
using Farsight.Engine.Graphics;
using Raylib_cs;

namespace Farsight.Desktop.Rendering;

/// <summary>
/// Gathers lit, untextured shapes into one batch for a single draw; any other shape, or one that no
/// longer fits, is drawn by the shader straight away.
/// </summary>
internal sealed class BatchSink : IShapeSink, IDisposable
{
    private readonly LitShader _shader;
    private readonly MeshBatch _batch = new();

    public BatchSink(LitShader shader) => _shader = shader;

    public void Draw(Mesh mesh, in Matrix4x4 world, Rgba color, bool lit = true, Texture2D? texture = null)
    {
        if (!lit || texture != null || color.A < 255 || !_batch.TryAdd(mesh, world, color))
            _shader.Draw(mesh, world, color, lit, texture);
    }

    /// <summary>Draws what was gathered and starts again empty.</summary>
    public void Flush()
    {
        _batch.Draw(_shader, lit: true);
        _batch.Clear();
    }

    public void Dispose() => _batch.Dispose();
}
