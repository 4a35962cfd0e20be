namespace Tarvo.ZuriPlatform.GooglePlayInAppReview.Enums;

/// <summary>How the store's review flow ended.</summary>
public enum GooglePlayReviewResponseCode
{
    Unknown = 0,
    Success = 1,
    ErrorRequestFlow = 2,
    ErrorLaunchFlow = 3,
    ErrorFlowClosed = 4,
}
