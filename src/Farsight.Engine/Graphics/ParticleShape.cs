namespace Farsight.Engine.Graphics;

/// <summary>What one particle looks like on screen.</summary>
public enum ParticleShape
{
    /// <summary>A round glow that fades to its edge (smoke, sparks, flashes).</summary>
    Soft,

    /// <summary>A flat paper square that tumbles.</summary>
    Square,

    /// <summary>A small crisp dot.</summary>
    Dot,
}
