/*
 * Turns the plug-in's listener callback into a task with a response code. The constructor
 * subscribes to the listener before handing it to the plug-in. Each request then places a waiter
 * in one shared field, and the completion handler takes it out and completes it. Exceptions from
 * the plug-in's Init and RequestReview are logged and don't reach the caller.
 */
using Serilog;
using Tarvo.Vendors.Review;
using Tarvo.ZuriPlatform.GooglePlayInAppReview.Android;
using Tarvo.ZuriPlatform.GooglePlayInAppReview.Enums;
using Tarvo.ZuriPlatform.Logging;

namespace Tarvo.ZuriPlatform.GooglePlayInAppReview;

/// <summary>Runs the review flow through the app's native plug-in.</summary>
public sealed class GooglePlayInAppReviewAndroidPlatform : IGooglePlayInAppReviewPlatform
{
    private static readonly ILogger m_Logger = LogManager.ForChannel(GooglePlayInAppReviewConstants.LoggerChanelName);

    private readonly IInAppReviewPlugin m_InAppReviewPlugin = Host.Current.Container.Resolve<IInAppReviewPlugin>();
    private readonly ReviewListener m_ReviewListener = new();
    private TaskCompletionSource<GooglePlayReviewResponseCode>? m_ReviewWaiter;

    public GooglePlayInAppReviewAndroidPlatform()
    {
        m_ReviewListener.OnCompleted += HandleReviewRequestCompleted;
        try
        {
            m_InAppReviewPlugin.Init(m_ReviewListener);
        }
        catch (Exception exception)
        {
            m_Logger.Warning(exception, "Fail process init");
        }
    }

    /// <summary>A request that is still pending ends as unknown, so that nobody waits for ever.</summary>
    public Task<GooglePlayReviewResponseCode> RequestReviewAsync()
    {
        var waiter = new TaskCompletionSource<GooglePlayReviewResponseCode>();
        // The new waiter is in place before the plug-in is called, so a completion raised during
        // that call finds it.
        Interlocked.Exchange(ref m_ReviewWaiter, waiter)?.TrySetResult(GooglePlayReviewResponseCode.Unknown);
        try
        {
            m_InAppReviewPlugin.RequestReview();
        }
        catch (Exception exception)
        {
            m_Logger.Warning(exception, "Fail process requestReview");
            // Ends the wait, as a failed call may bring no callback; if one already came, its
            // result stands.
            waiter.TrySetResult(GooglePlayReviewResponseCode.Unknown);
        }

        return waiter.Task;
    }

    private void HandleReviewRequestCompleted(int responseCode)
    {
        var code = (GooglePlayReviewResponseCode)responseCode;
        // Emptying the field makes a repeated callback do nothing. Code 3 gives ErrorLaunchFlow,
        // while an undefined 9 becomes Unknown.
        Interlocked.Exchange(ref m_ReviewWaiter, null)
            ?.TrySetResult(Enum.IsDefined(code) ? code : GooglePlayReviewResponseCode.Unknown);
    }
}
