using Tarvo.Vendors.Review;

namespace Tarvo.ZuriPlatform.GooglePlayInAppReview.Android;

/// <summary>Turns the plug-in's completion call into an event.</summary>
public sealed class ReviewListener : IReviewListener
{
    public event Action<int>? OnCompleted;

    void IReviewListener.OnCompleted(int responseCode) => OnCompleted?.Invoke(responseCode);
}
