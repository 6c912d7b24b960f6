using Farsight.Engine.Core;

namespace Farsight.Game.Combat;

/// <summary>The bullet templates by the names the item catalog gives (<c>itemBullet</c>); set up by the "Game" scene.</summary>
public sealed class BulletLibrary
{
    private readonly Dictionary<string, Template> _templates = new(StringComparer.Ordinal);

    /// <summary>Used for a name the library does not know.</summary>
    public Template? Fallback { get; set; }

    public void Add(string name, Template template)
    {
        _templates[name] = template;
        Fallback ??= template;
    }

    public Template? Get(string? name) =>
        name != null && _templates.TryGetValue(name, out var t) ? t : Fallback;
}
