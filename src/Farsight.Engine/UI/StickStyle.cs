using Farsight.Engine.Graphics;

namespace Farsight.Engine.UI;

/// <summary>How an on-screen stick looks: its round base and its handle.</summary>
public sealed record StickStyle(Rgba Base, Rgba Handle)
{
    /// <summary>The handle's diameter as a share of the base's.</summary>
    public float HandleShare { get; init; } = 0.4f;
}
