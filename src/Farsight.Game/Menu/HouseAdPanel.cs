using Farsight.Engine.Core;
using Farsight.Engine.UI;

namespace Farsight.Game.Menu;

/// <summary>
/// One house advert on screen. An interstitial can be closed after a short wait; a rewarded video
/// runs its bar to the end (then pays) or is skipped (then does not). Removed with its scene before
/// it ended, it reports an early close, so the ads service is never left waiting.
/// </summary>
public sealed class HouseAdPanel : Component
{
    private Action<bool>? _done;
    private float _elapsed;

    /// <summary>Seconds before an interstitial's close button appears.</summary>
    public float CloseAfter { get; set; } = 1.5f;

    /// <summary>Length of a rewarded video in seconds.</summary>
    public float VideoLength { get; set; } = 5f;

    public bool Rewarded { get; set; }

    public ProgressBar? Progress { get; set; }

    public Entity? CloseButton { get; set; }

    public Entity? SkipButton { get; set; }

    public Text? StatusText { get; set; }

    /// <summary>Whether the advert ran to its end (a rewarded video watched, an interstitial shown).</summary>
    public bool Completed { get; private set; }

    public void Begin(Action<bool> done) => _done = done;

    protected override void Start()
    {
        CloseButton?.SetActive(false);
        SkipButton?.SetActive(Rewarded);
        if (Progress != null)
            Progress.Value = 0f;
    }

    protected override void Update(float dt)
    {
        if (Completed)
            return;
        _elapsed += dt;
        var length = Rewarded ? VideoLength : CloseAfter;
        if (Progress != null)
            Progress.Value = length > 0f ? _elapsed / length : 1f;
        if (_elapsed < length)
            return;
        Completed = true;
        SkipButton?.SetActive(false);
        CloseButton?.SetActive(true);
        if (Rewarded)
            StatusText?.SetKey("AdRewardText", "REWARD EARNED");
    }

    /// <summary>The close button (shown once the advert has run) or the skip button (a rewarded video before its end).</summary>
    public void Close() => Finish(Completed);

    protected override void OnDestroy() => Finish(false);

    private void Finish(bool completed)
    {
        var done = _done;
        _done = null;
        if (done == null)
            return;
        if (Entity.Exists && !Entity.IsDestroying)
            World.Destroy(Entity);
        done(completed);
    }
}
