using System.Globalization;

namespace Farsight.Game.Economy;

/// <summary>The prize of a reel: its kind with an amount (gold, gems) or a rifle-skin id.</summary>
public readonly record struct CasePrize(int Type, int Amount, int Id)
{
    /// <summary>The stored form, "type:amount:id".</summary>
    public override string ToString() =>
        string.Create(CultureInfo.InvariantCulture, $"{Type}:{Amount}:{Id}");

    /// <summary>Reads the stored form; false for text that is not one.</summary>
    public static bool TryParse(string? text, out CasePrize prize)
    {
        prize = default;
        var parts = (text ?? "").Split(':');
        if (parts.Length != 3
            || !int.TryParse(parts[0], NumberStyles.None, CultureInfo.InvariantCulture, out var type)
            || !int.TryParse(parts[1], NumberStyles.None, CultureInfo.InvariantCulture, out var amount)
            || !int.TryParse(parts[2], NumberStyles.None, CultureInfo.InvariantCulture, out var id)
            || type is < PrizeKind.Gold or > PrizeKind.RifleSkin)
            return false;
        prize = new CasePrize(type, amount, id);
        return true;
    }
}
