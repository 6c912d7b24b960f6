using Farsight.Engine.Platform;

namespace Farsight.Tests.Platform;

public sealed class LocalServicesTests
{
    [Theory]
    [InlineData(true, "Ada")]
    [InlineData(false, null)]
    public void Sign_in_completes_at_the_next_pump_with_the_set_outcome(bool succeeds, string? name)
    {
        var services = new LocalGameServices(new MemoryLog(), succeeds, "Ada");
        bool? outcome = null;
        services.SignIn(ok => outcome = ok);
        // Still null straight after the request: a caller can finish its own set-up before the
        // callback runs.
        Assert.Null(outcome);
        Assert.False(services.IsSignedIn);

        services.Pump();

        Assert.Equal(succeeds, outcome);
        Assert.Equal(succeeds, services.IsSignedIn);
        Assert.Equal(name, services.UserName);
    }

    [Fact]
    public void Scores_are_kept_only_when_signed_in_and_the_callback_names_the_error()
    {
        var services = new LocalGameServices(new MemoryLog());
        var results = new List<(bool, string)>();
        // Submitted before the sign-in, so this 40 must be missing from the kept scores while its
        // callback still gets an error name.
        services.SubmitScore("solo", 40, (ok, error) => results.Add((ok, error)));
        services.SignIn(_ => { });
        services.Pump();
        services.SubmitScore("solo", 120, (ok, error) => results.Add((ok, error)));
        services.SubmitScore("solo", 90);
        services.SubmitScore("elo", 2250);
        services.Pump();

        Assert.Equal([(false, "NotSignedIn"), (true, "None")], results);
        Assert.Equal([new("solo", 120), new("solo", 90), new("elo", 2250)], services.SubmittedScores);
        // The later 90 is kept in the list but does not replace 120 as the best; a board without
        // scores gives null, not zero.
        Assert.Equal(120, services.BestScore("solo"));
        Assert.Null(services.BestScore("duo"));
    }

    [Fact]
    public void The_review_flow_stops_after_a_failed_first_step()
    {
        var flow = new LocalReviewFlow(new MemoryLog()) { InfoError = "NoReviewInfo" };
        IReviewFlow review = flow;
        var ended = false;
        // With an error in the first step one pump ends the request and nothing is launched.
        review.RequestReview(() => ended = true);
        flow.Pump();
        Assert.True(ended);
        Assert.Equal(0, flow.FlowsLaunched);

        flow.InfoError = IReviewFlow.NoError;
        ended = false;
        review.RequestReview(() => ended = true);
        // Without an error the request takes two pumps, one for each step, so it must still be
        // open after the first.
        flow.Pump();
        Assert.False(ended);
        flow.Pump();
        Assert.True(ended);
        Assert.Equal(1, flow.FlowsLaunched);
    }

    [Fact]
    public void Switching_analytics_off_turns_off_analytics_and_performance_reporting()
    {
        var log = new MemoryLog();
        IAnalytics analytics = new LocalAnalytics(log);
        analytics.SetEnabled(true);
        analytics.SetEnabled(false);
        Assert.False(analytics.Enabled);
        Assert.False(analytics.PerformanceReporting);
        // The count covers all lines since the log was made, so an extra or missing line from
        // either SetEnabled call fails here.
        Assert.Equal(4, log.Lines.Count);
    }

    [Fact]
    public void Network_reachability_reads_the_probe_and_assumes_a_network_when_the_system_will_not_tell()
    {
        Assert.False(new NetworkReachability(() => false).IsReachable);
        // A probe that throws counts as reachable; only a clear false from it means no network.
        Assert.True(new NetworkReachability(() => throw new System.Net.NetworkInformation.NetworkInformationException()).IsReachable);
    }
}
