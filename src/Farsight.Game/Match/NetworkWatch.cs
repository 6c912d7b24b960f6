using Farsight.Engine.Core;
using Farsight.Engine.Platform;
using Farsight.Game.State.Profile;

namespace Farsight.Game.Match;

/// <summary>
/// The match's network watchdog: without network while the profile asks for one, the notice shows,
/// the clock goes, every combatant leaves and the menu follows 3 s later; the match is abandoned.
/// </summary>
public sealed class NetworkWatch : MatchPart
{
    public const float NetworkCheckInterval = 0.5f;
    public const float MenuDelay = 3f;

    private bool _stopped;

    /// <summary>The watch itself, a check every 0.5 s until the match is abandoned.</summary>
    public IEnumerator<Wait> ICState()
    {
        while (!_stopped)
        {
            var reachable = World.Services.TryGet<IAppInfo>()?.IsNetworkReachable ?? true;
            if (!reachable && Prefs.CloseNav == 1)
            {
                var gm = Hub;
                gm.needNetCanvas?.SetActive(true);
                gm.gameTimerui?.SetActive(false);
                gm.DestroyCombatants();
                gm.Invoke("LoadMenuScene", MenuDelay, gm.LoadMenuScene);
                _stopped = true;
                yield break;
            }
            yield return Wait.Seconds(NetworkCheckInterval);
        }
    }
}
