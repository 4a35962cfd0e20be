using Tarvo.ZuriPlatform.GooglePlayInAppReview.Enums;

namespace Tarvo.ZuriPlatform.GooglePlayInAppReview;

/// <summary>Asks the player for a store review without leaving the game.</summary>
public interface IGooglePlayInAppReviewManager
{
    Task<GooglePlayReviewResponseCode> RequestReviewAsync();
}

/// <summary>One platform's way to run the review flow.</summary>
public interface IGooglePlayInAppReviewPlatform
{
    Task<GooglePlayReviewResponseCode> RequestReviewAsync();
}

/// <inheritdoc cref="IGooglePlayInAppReviewManager"/>
public sealed class GooglePlayInAppReviewManager : IGooglePlayInAppReviewManager
{
    private readonly IGooglePlayInAppReviewPlatform m_GooglePlayInAppReviewPlatform = AppInfo.Platform == RuntimePlatform.Android
        ? new GooglePlayInAppReviewAndroidPlatform()
        : new GooglePlayInAppReviewStubPlatform();

    public Task<GooglePlayReviewResponseCode> RequestReviewAsync() => m_GooglePlayInAppReviewPlatform.RequestReviewAsync();
}

/// <summary>The review flow where there is no store: it succeeds at once.</summary>
public sealed class GooglePlayInAppReviewStubPlatform : IGooglePlayInAppReviewPlatform
{
    public Task<GooglePlayReviewResponseCode> RequestReviewAsync() => Task.FromResult(GooglePlayReviewResponseCode.Success);
}

/// <summary>The review flow's log channel.</summary>
public static class GooglePlayInAppReviewConstants
{
    public const string LoggerChanelName = "GooglePlayInAppReview";
}
