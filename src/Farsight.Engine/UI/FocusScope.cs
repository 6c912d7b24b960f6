using Farsight.Engine.Core;

namespace Farsight.Engine.UI;

/// <summary>
/// Lets the keys' and a pad's focus into this part of a canvas that is otherwise not navigable (a
/// panel of an in-play HUD); when the part is shown, its first button takes the focus.
/// </summary>
public sealed class FocusScope : Component
{
    private bool _pending;

    // The children come alive after this part does; the focus goes to them on the next update.
    /// <inheritdoc/>
    protected override void OnEnable() => _pending = true;

    /// <inheritdoc/>
    protected override void Update(float dt)
    {
        if (!_pending)
            return;
        _pending = false;
        var ui = UiSystem.For(World);
        foreach (var c in Entity.GetComponentsInChildren<Component>())
        {
            if (c is ISelectable s && c.IsActiveAndEnabled && s.CanSelect)
            {
                ui.FocusWidget(s);
                return;
            }
        }
    }
}
