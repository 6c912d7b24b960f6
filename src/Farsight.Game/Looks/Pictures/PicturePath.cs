using System.Globalization;

namespace Farsight.Game.Looks.Pictures;

/// <summary>Reads a picture path ("Ranks/3", "Awps/Sprites/12") into its family and number.</summary>
public static class PicturePath
{
    private static readonly (string Prefix, PictureKind Kind)[] Families =
    [
        ("Ranks/", PictureKind.Rank),
        ("Skins/Photos/", PictureKind.Portrait),
        ("Awps/Sprites/", PictureKind.RifleSkin),
        ("Maps/Thumbs/", PictureKind.MapThumb),
        ("Maps/Backgrounds/", PictureKind.MapBackground),
    ];

    private static int IconIndex(string path)
    {
        for (var i = 0; i < IconPainter.Paths.Count; i++)
        {
            if (IconPainter.Paths[i] == path)
                return i;
        }
        return -1;
    }

    /// <summary>
    /// True for a named icon, or a known family followed by a plain decimal number (digits only, at most nine) in
    /// the family's range, or "Ranks/norank". Anything else, including signs, spaces and ranks
    /// past 17, is not a picture.
    /// </summary>
    public static bool TryParse(string? path, out PictureKind kind, out int number)
    {
        kind = default;
        number = 0;
        if (string.IsNullOrEmpty(path))
            return false;
        if (path == "Ranks/norank")
        {
            kind = PictureKind.NoRank;
            return true;
        }
        // The start-of-fight banner is asked for per language ("Fight/0"); every language shows the same one.
        var icon = IconIndex(path.StartsWith("Fight/", StringComparison.Ordinal) ? "Hud/Fight" : path);
        if (icon >= 0)
        {
            kind = PictureKind.Icon;
            number = icon;
            return true;
        }
        foreach (var (prefix, family) in Families)
        {
            if (!path.StartsWith(prefix, StringComparison.Ordinal))
                continue;
            var digits = path.AsSpan(prefix.Length);
            if (digits.Length is 0 or > 9 || !int.TryParse(digits, NumberStyles.None, CultureInfo.InvariantCulture, out number))
                return false;
            if (family == PictureKind.Rank && number >= RankBadgePainter.RankCount)
                return false;
            kind = family;
            return true;
        }
        return false;
    }
}
