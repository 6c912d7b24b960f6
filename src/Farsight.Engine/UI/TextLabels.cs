using Farsight.Engine.Core;

namespace Farsight.Engine.UI;

/// <summary>Finds a scene's labels by their entity names, which is how translations address them.</summary>
public static class TextLabels
{
    /// <summary>Every label of the scene, hidden ones included, in creation order.</summary>
    public static List<Text> InScene(Scene scene)
    {
        var list = new List<Text>();
        foreach (var e in scene.Entities)
        {
            if (e.IsRemoved)
                continue;
            foreach (var c in e.Components)
            {
                if (c is Text t)
                    list.Add(t);
            }
        }
        return list;
    }

    /// <summary>The labels of the scene whose entity has this name.</summary>
    public static List<Text> Named(Scene scene, string name) => InScene(scene).FindAll(t => t.Entity.Name == name);
}
