namespace Broadside.Platform;

/// <summary>
/// A review flow with no store behind it: both steps complete at once without error, so the game goes straight
/// on to the reward. It counts the launches.
/// </summary>
public sealed class ImmediateReview : IReviewService
{
    public int Launches { get; private set; }

    public ReviewOperation RequestReviewFlow()
    {
        var operation = new ReviewOperation();
        operation.Complete();
        return operation;
    }

    public ReviewOperation LaunchReviewFlow(ReviewOperation request)
    {
        Launches++;
        var operation = new ReviewOperation();
        operation.Complete();
        return operation;
    }
}
