/*
 * Tints a rifle part's mesh and records the material on its SkinSurface, which is added on first
 * use and then reused, so repeated calls do not stack components.
 */
using Farsight.Engine.Core;
using Farsight.Engine.Graphics;
using Farsight.Game.State.Catalogs;

namespace Farsight.Game.Combat;

/// <summary>Gives a rifle part's meshes the colour of a skin material.</summary>
public static class RifleSkin
{
    public static void Apply(Entity? part, SkinMaterial? material)
    {
        // A missing material leaves the part's previous look in place.
        if (part == null || material == null)
            return;
        if (part.GetComponent<MeshRenderer>() is { } mesh)
            mesh.Color = material.Color;
        if (part.GetComponent<SkinSurface>() is { } surface)
            surface.Material = material;
        else
            part.AddComponent(new SkinSurface { Material = material });
    }
}
