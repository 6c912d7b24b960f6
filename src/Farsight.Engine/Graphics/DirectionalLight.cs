using System.Numerics;
using Farsight.Engine.Core;

namespace Farsight.Engine.Graphics;

/// <summary>Sunlight from one direction plus an even ambient fill; the first enabled one lights the scene.</summary>
public sealed class DirectionalLight : Component
{
    private Vector3 _direction = Vector3.Normalize(new Vector3(-0.45f, -1f, 0.35f));

    /// <summary>The direction the light travels (from the sun toward the ground), normalised on set.</summary>
    public Vector3 Direction
    {
        get => _direction;
        set => _direction = value.LengthSquared() > 1e-12f ? Vector3.Normalize(value) : _direction;
    }

    /// <summary>Colour of the light.</summary>
    public Rgba Color { get; set; } = new(255, 246, 232);

    /// <summary>Strength of the direct light; 1 is full.</summary>
    public float Intensity { get; set; } = 0.75f;

    /// <summary>Light that reaches every surface, even facing away from the sun.</summary>
    public Rgba Ambient { get; set; } = new(150, 160, 180);

    /// <summary>How dark the blob shadows are, 0 (none) to 1 (black).</summary>
    public float ShadowStrength { get; set; } = 0.45f;

    /// <inheritdoc/>
    protected override void OnEnable() => VisualRegistry.Of(World).Lights.Add(this);

    /// <inheritdoc/>
    protected override void OnDisable() => VisualRegistry.Of(World).Lights.Remove(this);
}
