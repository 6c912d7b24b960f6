using Farsight.Game.State;

namespace Farsight.Game.Match;

/// <summary>
/// The kill feed: a line for every death, the killer and the victim in their colours with the
/// kill's icon (a hard hit its own, the others one of two at random), or the zone's icon.
/// </summary>
public sealed class KillFeed : MatchPart
{
    /// <summary>Damage above which a kill shows the hard-hit icon.</summary>
    public const float HardHitDamage = 71f;

    protected override void Awake() => FollowDeaths(Follow);

    private void Follow(DeathRecord death)
    {
        if (death.ByZone)
            AddZoneKillFeedLine(death.Victim);
        else
            AddKillFeedLine(death.Killer, death.Victim, death.Damage);
    }

    /// <summary>One kill-feed line for a kill by a shot.</summary>
    public void AddKillFeedLine(int killer, int victim, float amount)
    {
        var gm = Hub;
        if (gm.deathItem == null)
            return;
        var icon = amount > HardHitDamage ? Sprite(0) : Sprite(Random.Range(1, 3));
        var line = HudRows.CreateUnder(World, gm.deathItem, gm.deathContent);
        var (by, of) = (RosterEntry.Of(killer), RosterEntry.Of(victim));
        line.GetComponent<DeathItem>()?.Fill(by.Name, by.Color, of.Name, of.Color, icon);
    }

    /// <summary>One kill-feed line for a death outside the safe zone.</summary>
    public void AddZoneKillFeedLine(int victim)
    {
        var gm = Hub;
        if (gm.zoneDeathItem == null)
            return;
        var line = HudRows.CreateUnder(World, gm.zoneDeathItem, gm.deathContent);
        var of = RosterEntry.Of(victim);
        line.GetComponent<DeathItem>()?.Fill("", default, of.Name, of.Color, Sprite(3));
    }

    private string Sprite(int k) => (uint)k < (uint)Hub.deathSprites.Length ? Hub.deathSprites[k] : "";
}
