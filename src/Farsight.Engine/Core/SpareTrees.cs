namespace Farsight.Engine.Core;

/// <summary>
/// Builds spare trees of reusable templates when its scene starts (see <see cref="World.Prepare"/>),
/// so what a scene spawns during play comes from trees made at its load: an editor's pool sizes.
/// </summary>
public sealed class SpareTrees : Component
{
    /// <summary>Each template with the number of trees to have ready.</summary>
    public (Template Template, int Count)[] Spares = [];

    /// <summary>Anything else the scene makes ahead at its load, after the trees.</summary>
    public Action<World>[] Also = [];

    /// <inheritdoc/>
    protected override void Start()
    {
        foreach (var (template, count) in Spares)
        {
            if (template.Reusable && count > 0)
                World.Prepare(template, count);
        }
        foreach (var make in Also)
            make(World);
    }
}
