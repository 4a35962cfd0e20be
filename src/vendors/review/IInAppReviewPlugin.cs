namespace Tarvo.Vendors.Review;

/// <summary>The app's native plug-in that runs the store's review flow.</summary>
public interface IInAppReviewPlugin
{
    void Init(IReviewListener listener);

    void RequestReview();
}

/// <summary>Hears once for each request how it ended.</summary>
public interface IReviewListener
{
    /// <param name="responseCode">0 unknown, 1 success, 2 not requested, 3 not launched, 4 closed.</param>
    void OnCompleted(int responseCode);
}
