using Farsight.Engine.Graphics;
namespace Farsight.Game.State.Catalogs;

/// <summary>The surface of a rifle part: a base colour, an accent colour and the pattern that mixes them.</summary>
public sealed record SkinMaterial(Rgba Color, Rgba Accent, SkinPattern Pattern);
