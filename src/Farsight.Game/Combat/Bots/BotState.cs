namespace Farsight.Game.Combat.Bots;

/// <summary>What a bot's brain is doing.</summary>
public enum BotState
{
    /// <summary>Waiting for the fight to start.</summary>
    Idle,
    Wander,
    Attack,

    /// <summary>Attacking with an empty clip close to the target: side-stepping while reloading.</summary>
    Strafe,
    Flee,
    PickUp,
    Carry,

    /// <summary>The body has fallen; the brain has stopped.</summary>
    Dead,
}
