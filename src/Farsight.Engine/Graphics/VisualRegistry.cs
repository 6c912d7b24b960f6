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

    /// <summary>The world's registry, made on first use.</summary>
    public static VisualRegistry Of(World world) => world.GetOrAddSystem(static _ => new VisualRegistry());

    /// <summary>The light that shades the scene: the first enabled one, or null for the default sun.</summary>
    public DirectionalLight? MainLight => Lights.Count > 0 ? Lights[0] : null;
}
