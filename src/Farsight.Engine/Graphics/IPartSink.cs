using System.Numerics;

namespace Farsight.Engine.Graphics;

/// <summary>Where a part model's shapes go when it is drawn.</summary>
public interface IPartSink
{
    /// <summary>One primitive shape of the given size, placed by the world matrix, in a flat colour.</summary>
    void Part(PrimitiveKind kind, Vector3 size, in Matrix4x4 world, Rgba color, bool lit = true);
}
