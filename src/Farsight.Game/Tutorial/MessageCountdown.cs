using Farsight.Engine.Core;
using Farsight.Engine.UI;

namespace Farsight.Game.Tutorial;

/// <summary>A bar under a tutorial message that runs down while the message stays, so the player sees when play resumes.</summary>
public sealed class MessageCountdown : Component
{
    public Image? Bar { get; set; }

    /// <summary>Seconds the message stays.</summary>
    public float Duration { get; set; }

    private double _shownAt;

    protected override void OnEnable() => _shownAt = World.Clock.TimeSinceStart;

    protected override void Update(float dt)
    {
        if (Bar == null || Duration <= 0f)
            return;
        var left = 1f - (float)(World.Clock.TimeSinceStart - _shownAt) / Duration;
        Bar.FillAmount = Math.Clamp(left, 0f, 1f);
    }
}
