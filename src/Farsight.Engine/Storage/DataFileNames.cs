namespace Farsight.Engine.Storage;

/// <summary>The one rule for names in the data folder: a plain file name, never a path.</summary>
public static class DataFileNames
{
    /// <summary>Whether the name is a plain file name: not empty, no folder part, no parent step.</summary>
    public static bool IsPlain(string? name) =>
        !string.IsNullOrWhiteSpace(name)
        && name is not ("." or "..")
        && name.IndexOfAny(['/', '\\', ':']) < 0
        && !name.Any(char.IsControl);
}
