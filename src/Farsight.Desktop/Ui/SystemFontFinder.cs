/*
 * Turns a ranked list of file-name pairs into paths that exist on disk. Find drops absent folders
 * once, then asks Locate for each family in turn, so a better family deep in a subfolder beats a
 * lesser one lying directly in a font folder. Locate probes the folders themselves before Search
 * walks below them. Matching goes by file name alone and opens no font, so a caller must still
 * cope with a file that fails to load.
 */
namespace Farsight.Desktop.Ui;

/// <summary>
/// Finds a TrueType font of the system that covers Latin, Turkish and Cyrillic letters: the usual
/// files of Linux distributions, Windows and macOS first, then a shallow search of the font folders.
/// </summary>
public static class SystemFontFinder
{
    /// <summary>Pairs of regular and bold files, best first.</summary>
    private static readonly (string Regular, string Bold)[] Families =
    [
        ("DejaVuSans.ttf", "DejaVuSans-Bold.ttf"),
        ("NotoSans-Regular.ttf", "NotoSans-Bold.ttf"),
        ("LiberationSans-Regular.ttf", "LiberationSans-Bold.ttf"),
        ("segoeui.ttf", "segoeuib.ttf"),
        ("arial.ttf", "arialbd.ttf"),
        ("Arial.ttf", "Arial Bold.ttf"),
        ("Helvetica.ttf", "Helvetica-Bold.ttf"),
        ("FreeSans.ttf", "FreeSansBold.ttf"),
        ("OpenSans-Regular.ttf", "OpenSans-Bold.ttf"),
        ("Ubuntu-R.ttf", "Ubuntu-B.ttf"),
    ];

    /// <summary>The folders fonts live in on this machine (existing or not).</summary>
    public static IEnumerable<string> FontFolders()
    {
        var home = Environment.GetFolderPath(Environment.SpecialFolder.UserProfile);
        if (OperatingSystem.IsWindows())
        {
            yield return Environment.GetFolderPath(Environment.SpecialFolder.Fonts);
            var local = Environment.GetFolderPath(Environment.SpecialFolder.LocalApplicationData);
            yield return Path.Combine(local, "Microsoft", "Windows", "Fonts");
            yield break;
        }
        if (OperatingSystem.IsMacOS())
        {
            yield return "/System/Library/Fonts/Supplemental";
            yield return "/System/Library/Fonts";
            yield return "/Library/Fonts";
            yield return Path.Combine(home, "Library", "Fonts");
            yield break;
        }
        // Within one family the earlier folder wins, and these specific folders let Locate's
        // direct probe hit before any walk of the tree is needed.
        yield return "/usr/share/fonts/truetype/dejavu";
        yield return "/usr/share/fonts/TTF";
        yield return "/usr/share/fonts/dejavu";
        yield return "/usr/share/fonts/dejavu-sans-fonts";
        yield return "/usr/share/fonts/truetype/noto";
        yield return "/usr/share/fonts/noto";
        yield return "/usr/share/fonts/google-noto";
        yield return "/usr/share/fonts/truetype/liberation";
        yield return "/usr/share/fonts/truetype/liberation2";
        yield return "/usr/share/fonts/liberation-sans";
        yield return "/usr/share/fonts/truetype/freefont";
        // The root catches other layouts, because Search descends from here into whatever
        // subfolders there are.
        yield return "/usr/share/fonts";
        yield return "/usr/local/share/fonts";
        yield return Path.Combine(home, ".local", "share", "fonts");
        yield return Path.Combine(home, ".fonts");
    }

    /// <summary>The regular and (when present) bold file of the best family found, or nulls.</summary>
    public static (string? Regular, string? Bold) Find() => Find(FontFolders());

    /// <summary>
    /// A family without its bold file still wins and gives (path, null); the loop does not go on to
    /// look for a complete pair.
    /// </summary>
    public static (string? Regular, string? Bold) Find(IEnumerable<string> folders)
    {
        // The list is built once, so the folder sequence and its disk checks are not run again for
        // each family.
        var existing = folders.Where(SafeExists).Distinct().ToList();
        foreach (var (regular, bold) in Families)
        {
            var r = Locate(existing, regular);
            if (r != null)
                return (r, Locate(existing, bold));
        }
        return (null, null);
    }

    /// <summary>
    /// Gives the full path of the file, or null after both passes fail, which costs a walk of each
    /// folder's tree.
    /// </summary>
    private static string? Locate(List<string> folders, string file)
    {
        foreach (var folder in folders)
        {
            var direct = Path.Combine(folder, file);
            if (File.Exists(direct))
                return direct;
        }
        foreach (var folder in folders)
        {
            // Depth 3 means the folder and three levels below it: a/b/c under the folder is still
            // searched, a/b/c/d is not.
            var found = Search(folder, file, depth: 3);
            if (found != null)
                return found;
        }
        return null;
    }

    private static string? Search(string folder, string file, int depth)
    {
        try
        {
            // The loop only serves to return the first match; with no match it falls through to
            // the subfolders.
            foreach (var path in Directory.EnumerateFiles(folder, file))
                return path;
            if (depth == 0)
                return null;
            foreach (var sub in Directory.EnumerateDirectories(folder))
            {
                // Each level catches its own errors, so one unreadable subfolder yields null and
                // its siblings are still searched.
                var found = Search(sub, file, depth - 1);
                if (found != null)
                    return found;
            }
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            // An unreadable folder just holds no font for us.
        }
        return null;
    }

    /// <summary>
    /// The empty check matters because GetFolderPath returns an empty string for a folder the
    /// system does not have.
    /// </summary>
    private static bool SafeExists(string folder)
    {
        try
        {
            return !string.IsNullOrEmpty(folder) && Directory.Exists(folder);
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            return false;
        }
    }
}
