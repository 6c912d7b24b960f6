using Farsight.Engine.Core;

namespace Farsight.Engine.UI;

/// <summary>
/// What the layout reads of a node's components each frame: its first picture, its canvas groups,
/// layout groups and widgets in order, and whether it holds a canvas of its own. Components are only
/// ever added to an entity (they leave with it), so the list is read again only when it has grown.
/// </summary>
internal sealed class NodeComponents
{
    private int _known = -1;

    public Image? FirstImage { get; private set; }

    public CanvasGroup[] Groups { get; private set; } = [];

    public LayoutGroup[] Layouts { get; private set; } = [];

    public Widget[] Widgets { get; private set; } = [];

    public bool HoldsCanvas { get; private set; }

    /// <summary>Reads the components again if any were added since the last look.</summary>
    public void Refresh(List<Component> components)
    {
        if (components.Count == _known)
            return;
        _known = components.Count;
        FirstImage = null;
        HoldsCanvas = false;
        var groups = 0;
        var layouts = 0;
        var widgets = 0;
        foreach (var component in components)
        {
            if (component is LayoutGroup)
                layouts++;
            if (component is not Widget)
                continue;
            widgets++;
            if (component is CanvasGroup)
                groups++;
            if (component is Canvas)
                HoldsCanvas = true;
            if (FirstImage == null && component is Image image)
                FirstImage = image;
        }
        Groups = Collect<CanvasGroup>(components, groups);
        Layouts = Collect<LayoutGroup>(components, layouts);
        Widgets = Collect<Widget>(components, widgets);
    }

    private static T[] Collect<T>(List<Component> components, int count) where T : class
    {
        if (count == 0)
            return [];
        var found = new T[count];
        var n = 0;
        foreach (var component in components)
        {
            if (component is T t)
                found[n++] = t;
        }
        return found;
    }
}
