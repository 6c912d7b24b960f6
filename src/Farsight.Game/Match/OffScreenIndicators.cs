using System.Numerics;
using Farsight.Engine.Core;
using Farsight.Engine.Graphics;
using Farsight.Engine.UI;

namespace Farsight.Game.Match;

/// <summary>
/// On the off-screen indicator canvas: keeps one edge marker for every enabled <see cref="TargetMarker"/>
/// (the player's enemies), shown only while that combatant is off the screen.
/// </summary>
public sealed class OffScreenIndicators : Component
{
    public const float RefreshInterval = 0.25f;

    // Each marker's indicator with the life of the marked body it was made for.
    private readonly Dictionary<TargetMarker, (TargetIndicator Indicator, int Life)> _shown = new();
    private readonly List<TargetMarker> _gone = new();
    private float _wait;

    /// <summary>Combatants that have an indicator now.</summary>
    public int Count => _shown.Count;

    protected override void Update(float dt)
    {
        _wait -= dt;
        if (_wait > 0f)
            return;
        _wait = RefreshInterval;
        Refresh();
    }

    /// <summary>Adds markers for new targets and drops those of targets that are gone or no longer marked.</summary>
    public void Refresh()
    {
        _gone.Clear();
        foreach (var (marker, shown) in _shown)
        {
            // A body that died and came back as a new soldier gets an indicator of its own.
            if (!marker.IsAttached || marker.Entity.IsRemoved || !marker.IsActiveAndEnabled || marker.Entity.ReuseCount != shown.Life)
            {
                _gone.Add(marker);
                World.Destroy(shown.Indicator.Entity);
            }
        }
        foreach (var marker in _gone)
            _shown.Remove(marker);
        foreach (var marker in World.FindComponents<TargetMarker>())
        {
            if (!marker.IsActiveAndEnabled || _shown.ContainsKey(marker))
                continue;
            _shown[marker] = (CreateIndicator(marker.Entity), marker.Entity.ReuseCount);
        }
    }

    private TargetIndicator CreateIndicator(Entity target)
    {
        return World.Construct(() =>
        {
            var e = World.CreateEntity("Indicator", Entity);
            e.AddComponent<RectTransform>().Size = new Vector2(64f, 64f);
            var arrow = World.CreateEntity("Arrow", e);
            arrow.AddComponent<RectTransform>().Stretch();
            var image = arrow.AddComponent(new Image { Color = new Rgba(255, 70, 60, 220), Shape = ImageShape.Arrow, RaycastTarget = false });
            return e.AddComponent(new TargetIndicator
            {
                Target = target,
                WorldOffset = new Vector3(0f, 1.2f, 0f),
                HideWhenOnScreen = true,
                Arrow = image,
            });
        });
    }
}
