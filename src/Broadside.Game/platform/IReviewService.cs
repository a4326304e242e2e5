namespace Broadside.Platform;

/// <summary>The store's in-app review flow: a request that yields the flow's information, then its launch.</summary>
public interface IReviewService
{
    ReviewOperation RequestReviewFlow();

    ReviewOperation LaunchReviewFlow(ReviewOperation request);
}

/// <summary>Why a review step failed; <see cref="NoError"/> when it did not.</summary>
public enum ReviewErrorCode
{
    NoError = 0,
    PlayStoreNotFound = 1,
    ErrorRequestingFlow = 2,
    ErrorLaunchingFlow = 3,
}

/// <summary>One step of the review flow, done or still running.</summary>
public sealed class ReviewOperation
{
    public bool IsDone { get; private set; }

    public ReviewErrorCode Error { get; private set; }

    public void Complete(ReviewErrorCode error = ReviewErrorCode.NoError)
    {
        Error = error;
        IsDone = true;
    }
}
