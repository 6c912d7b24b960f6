using Farsight.Engine.Graphics;

namespace Farsight.Engine.UI;

/// <summary>How a check box looks: its box, its tick and its caption.</summary>
public sealed record ToggleStyle(Rgba Box, Rgba Tick, TextStyle Caption);
