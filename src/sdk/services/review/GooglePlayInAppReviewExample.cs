namespace Tarvo.ZuriPlatform.GooglePlayInAppReview;

/// <summary>A developer's component that asks for a review and shows a loader meanwhile.</summary>
public sealed class GooglePlayInAppReviewExample(Node loader) : Node
{
    private IGooglePlayInAppReviewManager m_ReviewManager = null!;

    public void RequestReview() => RequestReviewAsync().Forget();

    protected override void OnCreated() => m_ReviewManager = new GooglePlayInAppReviewManager();

    private async Task RequestReviewAsync()
    {
        loader.Active = true;
        try
        {
            await m_ReviewManager.RequestReviewAsync();
        }
        finally
        {
            loader.Active = false;
        }
    }
}
