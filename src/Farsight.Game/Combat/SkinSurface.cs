using Farsight.Engine.Core;
using Farsight.Game.State.Catalogs;

namespace Farsight.Game.Combat;

/// <summary>The skin material a rifle part wears.</summary>
public sealed class SkinSurface : Component
{
    public SkinMaterial? Material { get; set; }
}
