namespace Farsight.Engine.Platform;

/// <summary>The read-only packaged assets folder: "content" beside the executable.</summary>
public static class PackagedFolder
{
    /// <summary>Name of the packaged assets folder next to the executable.</summary>
    public const string FolderName = "content";

    /// <summary>The packaged assets folder next to the executable.</summary>
    public static string DefaultPath => Path.Combine(AppContext.BaseDirectory, FolderName);

    /// <summary>A file of the packaged folder by its name relative to it ("data.json", "3.json").</summary>
    public static string FileOf(string name, string? folder = null) => Path.Combine(folder ?? DefaultPath, name);
}
