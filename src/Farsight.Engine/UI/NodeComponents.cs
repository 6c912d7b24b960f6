using Farsight.Engine.Core;

namespace Farsight.Engine.UI;

/// <summary>
/// What the layout reads of a node's components each frame: its first picture, its canvas groups,
/// layout groups and widgets in order, and whether it holds a canvas of its own. Components are only
/// ever added to an entity (they leave with it), so the list is read again only when it has grown.
/// It lives inside its <see cref="RectTransform"/> and is used there by reference (never copied),
/// so a widget costs one object less and the layout reads it where it reads the box.
/// </summary>
internal struct NodeComponents
{
    private int _known = -1;

    public NodeComponents()
    {
    }

    public Image? FirstImage { get; private set; }

    public CanvasGroup[] Groups { get; private set; } = [];

    public LayoutGroup[] Layouts { get; private set; } = [];

    /// <summary>The first widget; most nodes have just this one, and keep no list for it.</summary>
    public Widget? FirstWidget { get; private set; }

    /// <summary>The widgets after the first, in order.</summary>
    public Widget[] OtherWidgets { get; private set; } = [];

    public bool HoldsCanvas { get; private set; }

    /// <summary>Reads the components again if any were added since the last look.</summary>
    public void Refresh(List<Component> components)
    {
        if (components.Count == _known)
            return;
        _known = components.Count;
        FirstImage = null;
        FirstWidget = null;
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
            FirstWidget ??= (Widget)component;
            if (component is CanvasGroup)
                groups++;
            if (component is Canvas)
                HoldsCanvas = true;
            if (FirstImage == null && component is Image image)
                FirstImage = image;
        }
        Groups = Collect<CanvasGroup>(components, groups);
        Layouts = Collect<LayoutGroup>(components, layouts);
        OtherWidgets = widgets > 1 ? CollectAfterFirst(components, widgets - 1) : [];
    }

    private static Widget[] CollectAfterFirst(List<Component> components, int count)
    {
        var found = new Widget[count];
        var n = -1;
        foreach (var component in components)
        {
            if (component is not Widget w)
                continue;
            if (n >= 0)
                found[n] = w;
            n++;
        }
        return found;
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
