/*
 * Runs the review as a frame-polled routine in which each callback's string doubles as the
 * completion signal, so the launch begins only once the information request has answered without
 * an error.
 */
using Farsight.Engine.Core;
using Farsight.Engine.Platform;

namespace Farsight.Game.Progression;

/// <summary>Starts the store's in-app review: the review information first, then the flow with it.</summary>
public sealed class InReviewTest : Component
{
    public void OpenInReview() => StartRoutine("RequireRate", RequireRate());

    private IEnumerator<Wait> RequireRate()
    {
        Log.Log("requireRate is called");
        var flow = World.Services.TryGet<IReviewFlow>();
        if (flow == null)
            yield break;
        string? infoError = null;
        flow.RequestReviewInfo(e => infoError = e);
        // Null means no answer yet, so success too has to arrive as a non-null string; a callback
        // that never comes keeps the routine waiting here.
        while (infoError == null)
            yield return Wait.Frame;
        if (infoError != IReviewFlow.NoError)
        {
            Log.Log("[IMPORTANT] requestFlowOperation.Error 1: " + infoError);
            yield break;
        }
        string? launchError = null;
        flow.LaunchReviewFlow(e => launchError = e);
        while (launchError == null)
            yield return Wait.Frame;
        if (launchError != IReviewFlow.NoError)
            Log.Log("[IMPORTANT] requestFlowOperation.Error 2: " + launchError);
    }
}
