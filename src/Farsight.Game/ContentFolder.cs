namespace Farsight.Game;

/// <summary>Where the packaged content files (catalogs, language, names, player data) are read from.</summary>
public sealed record ContentFolder(string Path)
{
    /// <summary>The full path of a file inside the content folder, e.g. "names/1.txt".</summary>
    public string FileOf(string relative) => System.IO.Path.Combine(Path, relative);
}
