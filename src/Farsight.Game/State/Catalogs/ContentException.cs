namespace Farsight.Game.State.Catalogs;

/// <summary>A content file that is broken or incomplete: names the file, the field and the rule it breaks.</summary>
public sealed class ContentException : Exception
{
    public ContentException(string file, string field, string rule, Exception? inner = null)
        : base($"{file}: field '{field}': {rule}", inner)
    {
        File = file;
        Field = field;
        Rule = rule;
    }

    /// <summary>The content file, as the loader was given it.</summary>
    public string File { get; }

    /// <summary>The field at fault ("(file)" when the file as a whole cannot be read).</summary>
    public string Field { get; }

    /// <summary>What was expected.</summary>
    public string Rule { get; }
}
