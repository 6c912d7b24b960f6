using Farsight.Engine.Core;

namespace Farsight.Game.Match;

/// <summary>
/// Marks a combatant for the off-screen indicator: while enabled, the indicator points at it when
/// it is outside the screen. Disabled on the templates; enabled for the player's enemies.
/// </summary>
public sealed class TargetMarker : Component
{
    public TargetMarker() => Enabled = false;

    /// <summary>The marker is taken off for good (a dead bot).</summary>
    public bool Removed { get; private set; }

    /// <summary>A body that comes back for another life is unmarked until it wakes.</summary>
    internal void ClearLife()
    {
        Removed = false;
        Enabled = false;
    }

    public void Remove()
    {
        Removed = true;
        Enabled = false;
    }
}
