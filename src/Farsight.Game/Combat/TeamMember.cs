using Farsight.Engine.Core;
using Farsight.Game.State;

namespace Farsight.Game.Combat;

/// <summary>
/// The combatant's team for target selection: Magenta for roster team 1 in team types, Yellow
/// otherwise. Disabled on a dead body, so it is no longer anyone's target.
/// </summary>
public sealed class TeamMember : Component
{
    /// <summary>Template value; the team is worked out from the roster.</summary>
    public Teams StartTeam = Teams.Yellow;

    public Health? pHealth;

    private Teams team = Teams.Yellow;

    public Teams Team => team;

    /// <summary>A body that comes back for another life joins its team anew.</summary>
    internal void ClearLife()
    {
        StartTeam = Teams.Yellow;
        pHealth = null;
        team = Teams.Yellow;
        Enabled = true;
    }

    protected override void Awake()
    {
        pHealth = GetComponent<Health>();
        var id = pHealth?.pId ?? 0;
        team = GameState.gameMode == GameModes.TwoTeams && RosterEntry.Of(id).Team is not (0 or RosterEntry.NoTeam)
            ? Teams.Magenta
            : Teams.Yellow;
    }
}
