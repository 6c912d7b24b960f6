using Farsight.Engine.Core;

namespace Farsight.Game.Combat;

/// <summary>
/// The values of an on-screen stick: horizontal and vertical from -1 to 1. The stick on the HUD
/// writes them; the player controller reads them once per physics step.
/// </summary>
public sealed class StickState : Component
{
    private float _horizontal;
    private float _vertical;

    public float Horizontal { get => _horizontal; set => _horizontal = Math.Clamp(value, -1f, 1f); }

    public float Vertical { get => _vertical; set => _vertical = Math.Clamp(value, -1f, 1f); }

    /// <summary>Set on the shoot stick: releasing it fires before the values go back to zero.</summary>
    public bool ShootButton;

    /// <summary>Values to zero without firing.</summary>
    public void ZeroReset()
    {
        _horizontal = 0f;
        _vertical = 0f;
    }
}
