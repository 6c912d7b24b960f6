namespace Farsight.Game.Combat.Control;

/// <summary>
/// Set in the world's services when a bot brain should drive the player's sticks (the desktop's
/// --autopilot, the benchmark, the whole-match tests). The player's controller reads it when it wakes.
/// </summary>
public sealed class AutopilotSwitch
{
    public bool On { get; set; } = true;
}
