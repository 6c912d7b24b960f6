using Farsight.Engine.Core;

namespace Farsight.Game.Match;

/// <summary>What the match asks of the tutorial controller of the tutorial map, when there is one.</summary>
public interface ITutorialControl
{
    /// <summary>The tutorial's spawn points: combatant k starts at entry k, the player respawns at entry 4.</summary>
    IReadOnlyList<Entity> spawnObjs { get; }

    /// <summary>A kill quest is running.</summary>
    bool questActive { get; }

    /// <summary>The player killed a bot during a quest.</summary>
    void AddQuestKill();
}
