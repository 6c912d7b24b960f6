using System.Numerics;
using Farsight.Engine.Core;
using Farsight.Engine.UI;

namespace Farsight.Game.Match;

/// <summary>The list work the match's HUD parts share: rows made from a template, banners replaced, lists held still.</summary>
public static class HudRows
{
    /// <summary>A new row from the template under the parent, at the parent's place.</summary>
    public static Entity CreateUnder(World world, Template template, Entity? parent)
    {
        var at = parent?.Transform.Position ?? Vector3.Zero;
        var e = world.Instantiate(template, at, Quaternion.Identity, parent);
        e.Transform.LocalPosition = Vector3.Zero;
        return e;
    }

    /// <summary>Removes every child but the first (the banner box's own title).</summary>
    public static void ClearAllButFirst(World world, Entity? box)
    {
        if (box == null)
            return;
        var children = box.Transform.Children;
        for (var k = 1; k < children.Count; k++)
            world.Destroy(children[k].Entity);
    }

    /// <summary>A list that must not scroll: back to its top and no more dragging.</summary>
    public static void StopScrolling(Entity? list)
    {
        if (list?.GetComponent<ScrollView>() is { } scroll)
        {
            scroll.ScrollToTop();
            scroll.Enabled = false;
        }
    }
}
