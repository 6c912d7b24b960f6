using Farsight.Engine.Core;

namespace Farsight.Engine.Graphics;

/// <summary>
/// The visual components that are enabled on active entities, kept as lists so the renderer walks
/// them every frame without searching the world or allocating.
/// </summary>
public sealed class VisualRegistry : IEngineSystem
{
    /// <summary>Enabled primitive shapes.</summary>
    public List<MeshRenderer> MeshRenderers { get; } = new();

    /// <summary>Enabled built meshes.</summary>
    public List<BuiltMesh> BuiltMeshes { get; } = new();

    /// <summary>Enabled part models.</summary>
    public List<PartModel> Parts { get; } = new();

    /// <summary>Enabled particle effects.</summary>
    public List<ParticleEffect> Particles { get; } = new();

    /// <summary>Enabled world texts.</summary>
    public List<TextMesh3D> Texts { get; } = new();

    /// <summary>Enabled directional lights.</summary>
    public List<DirectionalLight> Lights { get; } = new();

    // Particle pools of removed effects by size, handed to the next effect of that size.
    private readonly Dictionary<int, Stack<Particle[]>> _particlePools = new();
    private const int PoolsKeptPerSize = 256;

    /// <summary>A cleared particle pool of exactly the size: one a removed effect gave back, or a new one.</summary>
    public Particle[] RentParticles(int size)
    {
        if (size <= 0)
            return [];
        return _particlePools.TryGetValue(size, out var kept) && kept.Count > 0 ? kept.Pop() : new Particle[size];
    }

    /// <summary>Takes back the pool of an effect that is being removed, cleared for the next.</summary>
    public void ReturnParticles(Particle[] pool)
    {
        if (pool.Length == 0)
            return;
        if (!_particlePools.TryGetValue(pool.Length, out var kept))
            _particlePools[pool.Length] = kept = new Stack<Particle[]>();
        if (kept.Count >= PoolsKeptPerSize)
            return;
        Array.Clear(pool);
        kept.Push(pool);
    }

    /// <summary>The world's registry, made on first use.</summary>
    public static VisualRegistry Of(World world) => world.GetOrAddSystem(static _ => new VisualRegistry());

    /// <summary>The light that shades the scene: the first enabled one, or null for the default sun.</summary>
    public DirectionalLight? MainLight => Lights.Count > 0 ? Lights[0] : null;
}
