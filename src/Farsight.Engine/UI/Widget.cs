using Farsight.Engine.Core;

namespace Farsight.Engine.UI;

/// <summary>Base of every widget: it lives on an entity with a <see cref="RectTransform"/>.</summary>
public abstract class Widget : Component
{
    private RectTransform? _rect;

    /// <summary>The widget's box; added to the entity on first use when missing.</summary>
    public RectTransform Rect
    {
        get
        {
            if (_rect != null && _rect.IsAttached)
                return _rect;
            _rect = Entity.GetComponent<RectTransform>() ?? Entity.AddComponent(new RectTransform());
            return _rect;
        }
    }

    /// <summary>Pointers hit this widget's box (pictures by default; texts only when asked).</summary>
    public bool RaycastTarget { get; set; }

    /// <summary>The UI system of this widget's world.</summary>
    protected UiSystem Ui => UiSystem.For(World);
}
