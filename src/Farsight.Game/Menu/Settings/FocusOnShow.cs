using Farsight.Engine.Core;
using Farsight.Engine.UI;

namespace Farsight.Game.Menu.Settings;

/// <summary>Gives a window's safe answer the keys' focus each time the window is shown.</summary>
public sealed class FocusOnShow : Component
{
    public ISelectable? target;

    protected override void OnEnable()
    {
        if (target != null)
            UiSystem.For(World).FocusWidget(target);
    }
}
