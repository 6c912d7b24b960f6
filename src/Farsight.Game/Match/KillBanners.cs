using Farsight.Game.State;

namespace Farsight.Game.Match;

/// <summary>
/// The banners in the middle of the screen: the killer's streak ("DOUBLE KILL" to "SAVAGE", after
/// which the streak starts over) and the kind of each of the player's own kills.
/// </summary>
public sealed class KillBanners : MatchPart
{
    /// <summary>The streak that shows the last banner and starts over.</summary>
    public const int TopStreak = 5;

    protected override void Awake() => FollowDeaths(Follow);

    private void Follow(DeathRecord death)
    {
        if (death.ByZone)
            return;
        if (death.KillerStreak > 1)
            AddCombo(death.Killer);
        if (death.KillType != DeathRecord.None)
            ShowKillType(death.KillType);
    }

    /// <summary>The streak banner for the killer; after "SAVAGE" the streak starts over.</summary>
    public void AddCombo(int id)
    {
        var gm = Hub;
        if ((uint)id >= (uint)gm.playerCombos.Length)
            return;
        HudRows.ClearAllButFirst(World, gm.comboBox);
        if (gm.comboItem != null)
        {
            var banner = HudRows.CreateUnder(World, gm.comboItem, gm.comboBox);
            var streak = gm.playerCombos[id];
            var entry = RosterEntry.Of(id);
            banner.GetComponent<ComboItem>()?.Fill(entry.Color, entry.Portrait, entry.Name,
                (uint)streak < (uint)gm.comboTexts.Length ? gm.comboTexts[streak] : "");
        }
        if (gm.playerCombos[id] == TopStreak)
            gm.playerCombos[id] = 0;
    }

    /// <summary>The player's kill-type banner: 0 kill, 1 headshot, 2 no-scope.</summary>
    public void ShowKillType(int type)
    {
        var gm = Hub;
        HudRows.ClearAllButFirst(World, gm.hsnsBox);
        if (gm.hnItem == null)
            return;
        var banner = HudRows.CreateUnder(World, gm.hnItem, gm.hsnsBox);
        if (type is >= 0 and <= 2 && type < gm.killImages.Length && type < gm.killTexts.Length)
            banner.GetComponent<KillTypeItem>()?.Fill(gm.killImages[type], gm.killTexts[type]);
    }
}
