using Farsight.Game.State.Catalogs;
using Farsight.Game.State.Profile;

namespace Farsight.Game.Progression;

/// <summary>The rifle skin given once per profile at the first menu visit after the first finished match.</summary>
public static class FirstMatchGift
{
    /// <summary>Grants the gift when it is due; true when the gift panel should open.</summary>
    public static bool FirstRewardCheck()
    {
        if (Prefs.GameCount <= 0 || Prefs.FirstGameOk != 0)
            return false;
        Prefs.Book(() =>
        {
            Prefs.FirstGameOk = 1;
            Prefs.Inv = IdList.Append(Prefs.Inv, ItemInfo.FirstMatchGift);
        });
        return true;
    }

    /// <summary>
    /// The gift panel's equip button: equips a skin whose token sits anywhere but at the very start of
    /// the inventory, so the default rifle's leading "[0]" never qualifies. True when it equipped.
    /// </summary>
    public static bool EquipRewardAwp(int id)
    {
        var inv = Prefs.Inv;
        // An inventory of one character or none (a damaged profile) holds nothing past its start.
        if (id < 0 || inv.Length <= 1 || inv.IndexOf(IdList.Token(id), 1, StringComparison.Ordinal) < 0)
            return false;
        Prefs.Weap = id;
        return true;
    }
}
