using System.Numerics;
using Farsight.Engine.Core;

namespace Farsight.Engine.Graphics;

/// <summary>
/// A line of text standing in the world (a place number, a label), always turned to
/// face the camera and sized in world units, so it shrinks with distance.
/// </summary>
public sealed class TextMesh3D : Component
{
    /// <summary>Plain text; no tags are read.</summary>
    public string Text { get; set; } = "";

    /// <summary>Colour of the text.</summary>
    public Rgba Color { get; set; } = Rgba.White;

    /// <summary>Height of a line of text in world units.</summary>
    public float Size { get; set; } = 0.5f;

    /// <summary>Shift from the entity's position, in world units.</summary>
    public Vector3 Offset { get; set; }

    /// <summary>Dark band behind the text for readability over any background; clear for none.</summary>
    public Rgba Background { get; set; } = Rgba.Clear;

    /// <summary>A thin dark outline around each letter.</summary>
    public bool Outline { get; set; } = true;

    /// <summary>Whether the text is drawn.</summary>
    public bool Visible { get; set; } = true;

    /// <summary>Where the text stands in world space.</summary>
    public Vector3 WorldPosition => Transform.Position + Offset;

    /// <inheritdoc/>
    protected override void OnEnable() => VisualRegistry.Of(World).Texts.Add(this);

    /// <inheritdoc/>
    protected override void OnDisable() => VisualRegistry.Of(World).Texts.Remove(this);
}
