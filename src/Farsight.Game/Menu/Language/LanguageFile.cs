using System.Collections.Concurrent;
using System.Xml;
using Farsight.Game.State.Catalogs;

namespace Farsight.Game.Menu.Language;

/// <summary>
/// The packaged language file: a root element "language" whose children are the languages, named by
/// their code ("en", "tr" ...) in the order the settings list them; each holds one element per label,
/// named exactly as the label's object, whose inner markup is the label's text in that language.
/// </summary>
public sealed class LanguageFile
{
    /// <summary>File name inside the content folder.</summary>
    public const string FileName = "language.xml";

    /// <summary>Folder (inside the content folder) of further label files, one per scene or screen, merged into the main file.</summary>
    public const string PartsFolder = "language";

    public const string RootName = "language";

    private readonly Dictionary<string, Dictionary<string, XmlElement>> _entries;
    private readonly HashSet<string> _keys;

    // Each entry's text as first read: writing an element out makes a new string every time, and
    // every label made in a match (a plate's pickup notice) asks again. Worlds on other threads may share a file.
    private readonly ConcurrentDictionary<XmlElement, string> _markup = new();
    private readonly ConcurrentDictionary<XmlElement, string> _plain = new();

    private LanguageFile(XmlDocument? document, List<string> languages, Dictionary<string, Dictionary<string, XmlElement>> entries, HashSet<string> keys)
    {
        Document = document;
        Languages = languages.AsReadOnly();
        _entries = entries;
        _keys = keys;
    }

    /// <summary>A file with no languages: every label keeps its own text.</summary>
    public static LanguageFile Empty { get; } = new(null, new List<string>(), new(StringComparer.Ordinal), new HashSet<string>(StringComparer.Ordinal));

    /// <summary>The parsed document, or null for <see cref="Empty"/>.</summary>
    public XmlDocument? Document { get; }

    /// <summary>The language codes in file order.</summary>
    public IReadOnlyList<string> Languages { get; }

    /// <summary>Every label name that some language of the file translates.</summary>
    public IReadOnlyCollection<string> Keys => _keys;

    /// <summary>Whether any language of the file has an entry of this name.</summary>
    public bool HasKey(string labelName) => _keys.Contains(labelName);

    public bool HasLanguage(string code) => _entries.ContainsKey(code);

    /// <summary>The entry of a label in one language: its inner markup, or its plain text when <paramref name="markup"/> is false.</summary>
    public bool TryGet(string language, string labelName, bool markup, out string text)
    {
        text = "";
        if (!_entries.TryGetValue(language, out var labels) || !labels.TryGetValue(labelName, out var element))
            return false;
        text = markup
            ? _markup.GetOrAdd(element, static e => e.InnerXml)
            : _plain.GetOrAdd(element, static e => e.InnerText);
        return true;
    }

    /// <summary>The label names of one language (empty for a language the file does not list).</summary>
    public IEnumerable<string> KeysOf(string language) =>
        _entries.TryGetValue(language, out var labels) ? labels.Keys : Enumerable.Empty<string>();

    /// <summary>Reads and checks the file; a file that is not the expected XML throws a <see cref="ContentException"/>.</summary>
    public static LanguageFile Load(string path)
    {
        string xml;
        try
        {
            xml = File.ReadAllText(path);
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            throw new ContentException(path, "(file)", "a readable XML language file is expected", e);
        }
        return Parse(xml, path);
    }

    /// <summary>
    /// Reads the main file of a content folder and merges every further file of its "language"
    /// folder (in name order) into it. The main file fixes the languages and their order; a further
    /// file may translate into any of them, never name a label that another file already has for the
    /// same language, and never add a language of its own.
    /// </summary>
    public static LanguageFile LoadFolder(string contentFolder)
    {
        var main = Load(Path.Combine(contentFolder, FileName));
        var parts = Path.Combine(contentFolder, PartsFolder);
        if (!Directory.Exists(parts))
            return main;
        foreach (var path in Directory.GetFiles(parts, "*.xml").OrderBy(p => p, StringComparer.Ordinal))
            main.MergeFrom(Load(path), path);
        return main;
    }

    private void MergeFrom(LanguageFile part, string source)
    {
        foreach (var language in part.Languages)
        {
            if (!_entries.TryGetValue(language, out var labels))
                throw new ContentException(source, language, $"a language the main file {FileName} does not list");
            foreach (var (name, element) in part._entries[language])
            {
                if (!labels.TryAdd(name, element))
                    throw new ContentException(source, language + "/" + name, "a label that another language file already translates");
                _keys.Add(name);
            }
        }
    }

    /// <summary>Parses the text of a language file; <paramref name="source"/> names it in errors.</summary>
    public static LanguageFile Parse(string xml, string source)
    {
        var doc = new XmlDocument { XmlResolver = null };
        try
        {
            using var reader = XmlReader.Create(new StringReader(xml), new XmlReaderSettings
            {
                DtdProcessing = DtdProcessing.Prohibit,
                XmlResolver = null,
            });
            doc.Load(reader);
        }
        catch (XmlException e)
        {
            throw new ContentException(source, "(file)", $"well-formed XML is expected ({e.Message})", e);
        }
        var root = doc.DocumentElement;
        if (root == null || root.Name != RootName)
            throw new ContentException(source, "(root)", $"the root element must be <{RootName}>");

        var languages = new List<string>();
        var entries = new Dictionary<string, Dictionary<string, XmlElement>>(StringComparer.Ordinal);
        var keys = new HashSet<string>(StringComparer.Ordinal);
        foreach (XmlNode node in root.ChildNodes)
        {
            if (node is not XmlElement lang)
                continue;
            if (entries.ContainsKey(lang.Name))
                throw new ContentException(source, lang.Name, "each language may appear only once");
            var labels = new Dictionary<string, XmlElement>(StringComparer.Ordinal);
            foreach (XmlNode child in lang.ChildNodes)
            {
                if (child is not XmlElement label)
                    continue;
                if (!labels.TryAdd(label.Name, label))
                    throw new ContentException(source, lang.Name + "/" + label.Name, "each label may appear only once per language");
                keys.Add(label.Name);
            }
            languages.Add(lang.Name);
            entries.Add(lang.Name, labels);
        }
        if (languages.Count == 0)
            throw new ContentException(source, RootName, "at least one language is expected");
        return new LanguageFile(doc, languages, entries, keys);
    }
}
