namespace Farsight.Engine.Platform;

/// <summary>The store's in-app review: fetch the review information, then launch the flow with it.</summary>
public interface IReviewFlow
{
    /// <summary>The error name of a step that went well.</summary>
    const string NoError = "NoError";

    /// <summary>First step; <paramref name="done"/> gets the error name (<see cref="NoError"/> on success) in a later frame.</summary>
    void RequestReviewInfo(Action<string> done);

    /// <summary>Second step, after a successful first one; <paramref name="done"/> gets its error name.</summary>
    void LaunchReviewFlow(Action<string> done);

    /// <summary>Both steps in a row; <paramref name="done"/> runs when the flow has ended, however it went.</summary>
    void RequestReview(Action done) =>
        RequestReviewInfo(error =>
        {
            if (error != NoError)
                done();
            else
                LaunchReviewFlow(_ => done());
        });
}
