using Farsight.Engine.Core;

namespace Farsight.Engine.Graphics;

/// <summary>
/// A figure drawn from primitive shapes that the model works out anew every frame (a posed body,
/// a machine with moving parts). The renderer hands it a sink and draws what it gives.
/// </summary>
public abstract class PartModel : Component
{
    /// <summary>A soft patch is drawn on the ground below a model that casts a shadow.</summary>
    public bool CastShadow { get; set; } = true;

    /// <summary>Whether the model is drawn.</summary>
    public bool Visible { get; set; } = true;

    /// <summary>Gives every shape of the model at this moment to the sink.</summary>
    public abstract void DrawParts(IPartSink sink);

    /// <summary>The shadow the model casts at this moment.</summary>
    public abstract BlobShadow Shadow { get; }

    /// <inheritdoc/>
    protected override void OnEnable() => VisualRegistry.Of(World).Parts.Add(this);

    /// <inheritdoc/>
    protected override void OnDisable() => VisualRegistry.Of(World).Parts.Remove(this);
}
