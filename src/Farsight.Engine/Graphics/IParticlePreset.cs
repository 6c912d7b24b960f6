namespace Farsight.Engine.Graphics;

/// <summary>A ready-made look for a particle effect: it sets the emitter's numbers after they were reset.</summary>
public interface IParticlePreset
{
    /// <summary>Sets the numbers of the look on an effect whose numbers were just reset to their defaults.</summary>
    void Apply(ParticleEffect effect);
}
