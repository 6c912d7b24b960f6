using Farsight.Engine.Core;
using Farsight.Engine.UI;
using Farsight.Game.Combat.Control;

namespace Farsight.Game.Match;

/// <summary>
/// Hands a thumb on the on-screen stick widget to the stick state the player controller reads: while
/// the widget is held its deflection goes over, and letting it go releases the stick (which fires
/// first on the shoot stick, with the last deflection). A stick driven by anything else (the
/// autopilot) is left alone while no thumb is on the widget.
/// </summary>
public sealed class StickWidgetLink : Component
{
    private Joystick? _widget;
    private FixedStick? _stick;
    private bool _held;

    protected override void Awake()
    {
        _widget = GetComponent<Joystick>();
        _stick = GetComponent<FixedStick>();
        if (_widget != null)
            _widget.ShootButton = false;
    }

    protected override void Update(float dt)
    {
        if (_widget == null || _stick == null)
            return;
        if (_widget.IsHeld)
        {
            if (!_held)
                _stick.Press(_widget.Direction);
            else
                _stick.Drag(_widget.Direction);
            _held = true;
        }
        else if (_held)
        {
            _held = false;
            _stick.Release();
        }
    }
}
