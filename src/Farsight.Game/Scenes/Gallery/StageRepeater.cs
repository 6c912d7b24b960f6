using Farsight.Engine.Core;

namespace Farsight.Game.Scenes.Gallery;

/// <summary>Does one thing again every few seconds, so one-off moments (a shot, a fall, a burst) keep showing on the stage.</summary>
public sealed class StageRepeater : Component
{
    private float _elapsed;

    public float Interval { get; set; } = 2f;

    public Action? Action { get; set; }

    protected override void Update(float dt)
    {
        _elapsed += dt;
        if (_elapsed < Interval)
            return;
        _elapsed -= Interval;
        Action?.Invoke();
    }
}
