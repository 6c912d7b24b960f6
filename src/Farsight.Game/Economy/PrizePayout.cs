using Farsight.Engine.Platform;
using Farsight.Game.State.Catalogs;
using Farsight.Game.State.Profile;

namespace Farsight.Game.Economy;

/// <summary>
/// Pays a case prize into the profile: gold to "GameG", gems to "GameD", a new rifle skin onto
/// "Inv", and for a skin the player already owns half its price in gold. While a reel spins, its
/// prize waits under <see cref="UnpaidKey"/>, booked together with the price, so a game closed
/// mid-spin pays it at the next start instead of losing it.
/// </summary>
public static class PrizePayout
{
    /// <summary>Profile key of the prize of a reel that has been paid for and not yet stopped.</summary>
    public const string UnpaidKey = "CaseUnpaid";

    /// <summary>The profile writes of a prize; true when the skin was owned already and paid back in gold. Call inside a booking.</summary>
    public static bool Pay(CasePrize prize, ItemInfo? items)
    {
        switch (prize.Type)
        {
            case PrizeKind.Gold:
                Prefs.GameG = AddClamped(Prefs.GameG, prize.Amount);
                return false;
            case PrizeKind.Gem:
                Prefs.GameD = AddClamped(Prefs.GameD, prize.Amount);
                return false;
            default:
                var inv = Prefs.Inv;
                if (!IdList.Contains(inv, prize.Id))
                {
                    Prefs.Inv = IdList.Append(inv, prize.Id);
                    return false;
                }
                var price = items != null && (uint)prize.Id < (uint)items.Count ? items.itemPrice[prize.Id] : 0;
                Prefs.GameG = AddClamped(Prefs.GameG, price / 2);
                return true;
        }
    }

    /// <summary>Notes the prize of a reel that is spinning. Call inside the booking that takes the price.</summary>
    public static void HoldUnpaid(CasePrize prize) => Prefs.Store.SetString(UnpaidKey, prize.ToString());

    /// <summary>Forgets the waiting prize. Call inside the booking that pays it.</summary>
    public static void ClearUnpaid()
    {
        if (Prefs.Store.HasKey(UnpaidKey))
            Prefs.Store.DeleteKey(UnpaidKey);
    }

    /// <summary>Pays the prize of a reel that was still spinning when the game closed; false when there was none.</summary>
    public static bool SettleUnpaid(ItemInfo? items, IPlatformLog log)
    {
        if (!Prefs.Store.HasKey(UnpaidKey))
            return false;
        var text = Prefs.Store.GetString(UnpaidKey);
        if (!CasePrize.TryParse(text, out var prize) || (prize.Type == PrizeKind.RifleSkin && (items == null || (uint)prize.Id >= (uint)items.Count)))
        {
            log.Log($"Case: the prize \"{text}\" left from an earlier spin cannot be read; it is dropped");
            Prefs.Book(ClearUnpaid);
            return false;
        }
        Prefs.Book(() =>
        {
            Pay(prize, items);
            ClearUnpaid();
        });
        log.Log($"Case: paid the prize {prize} of a case whose reel was still spinning when the game closed");
        return true;
    }

    private static int AddClamped(int balance, int amount) => (int)Math.Clamp((long)balance + amount, 0, int.MaxValue);
}
