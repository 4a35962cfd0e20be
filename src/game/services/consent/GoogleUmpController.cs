/*
 * Turns the consent platform's callbacks into tasks that end in a Result, and tells others when a
 * form has altered the player's answers. Both form methods take a snapshot of the TCF data, wait
 * for the form through Ask, and leave the comparison to AnnounceChangeSince, which logs an
 * analytics event and raises OnConsentChanged. An error reported by the platform comes back as a
 * failed Result, not as an exception. The update shares its task through a slot obtained from the
 * host.
 */
using Serilog;
using Tarvo.Vendors.Consent;
using Tarvo.ZuriPlatform.Analytics;
using Tarvo.ZuriPlatform.Logging;
using Tarvo.ZuriPlatform.Resulting;
using Tarvo.ZuriPlatform.Tcf;

namespace Tarvo.Blackjack.Privacy;

/// <summary>Runs the consent platform's update and forms, and announces what they change.</summary>
public sealed class GoogleUmpController(IAnalyticsManager analyticsManager) : IGoogleUmpController
{
    private static readonly ILogger m_Logger = LogManager.Logger.ForContext<GoogleUmpController>();

    private readonly IAnalyticsManager m_AnalyticsManager = analyticsManager;
    private readonly IConsentPlatform _platform = Host.Current.Container.Resolve<IConsentPlatform>();
    private readonly Host _host = Host.Current;

    public event Action? OnConsentChanged;

    public bool IsNeedToShowCmpForm => _platform.PrivacyOptionsRequirement == PrivacyOptionsRequirement.Required;

    public bool CanRequestAds => _platform.CanRequestAds;

    /// <summary>All callers share one update while it is pending or has succeeded; a failed one is tried again.</summary>
    public Task<Result> UpdateConsentAsync(ConsentRequestParameters parameters)
    {
        // The slot belongs to the host instead of being a field here, so the shared task isn't
        // tied to this instance.
        var shared = _host.Get<SharedUpdate>();
        // Failure has two shapes: a task that threw, and one that ended normally with an
        // unsuccessful Result. A pending task matches neither and is handed out again, in which
        // case the new caller's parameters are not used.
        var hasFailed = shared.Latest is { IsFaulted: true } or { IsCompletedSuccessfully: true, Result.IsSuccess: false };
        if (shared.Latest is null || hasFailed)
            shared.Latest = Update(parameters);
        return shared.Latest;
    }

    public async Task<Result> LoadAndShowConsentFormIfRequiredAsync()
    {
        var status = _platform.ConsentStatus;
        // Has to be read before the form opens, because the form may overwrite the stored answers.
        var before = TcfManager.GetTcData();
        if (await Ask(_platform.LoadAndShowConsentFormIfRequired) is { } error)
            return Failure("Consent gathering", error);

        // When no form was required the status stays as it was, and nothing is announced. The
        // privacy options form below skips this test and relies on comparing the data.
        if (_platform.ConsentStatus != status)
            AnnounceChangeSince(before);
        return Result.FromSuccess();
    }

    public async Task<Result> ShowPrivacyOptionsFormAsync()
    {
        var before = TcfManager.GetTcData();
        if (await Ask(_platform.ShowPrivacyOptionsForm) is { } error)
            return Failure("Show CMP form", error);

        m_Logger.Information("CMP form shown");
        AnnounceChangeSince(before);
        return Result.FromSuccess();
    }

    /// <summary>
    /// A null answer means success, which is why callers test for a non-null error. TrySetResult
    /// lets a repeated callback pass without an exception.
    /// </summary>
    private static Task<ConsentError?> Ask(Action<Action<ConsentError?>> call)
    {
        var answer = new TaskCompletionSource<ConsentError?>();
        call(error => answer.TrySetResult(error));
        return answer.Task;
    }

    private static Result Failure(string step, ConsentError error)
    {
        var text = $"{step} failed with error: '{error.Code}' '{error.Message}'";
        m_Logger.Information("{Failure:l}", text);
        return Result.FromError(text);
    }

    private async Task<Result> Update(ConsentRequestParameters parameters)
    {
        if (await Ask(callback => _platform.Update(parameters, callback)) is { } error)
            return Failure("Consent information update", error);

        m_Logger.Information("Consent information update succeeded");
        return Result.FromSuccess();
    }

    private void AnnounceChangeSince(TcData before)
    {
        var now = TcfManager.GetTcData();
        // A player who opens the form and keeps the same answers causes neither an analytics event
        // nor a notification.
        if (now == before)
            return;

        // The event is built later on the host but from the snapshot taken above. Listeners are
        // called directly, on the current thread, and must post for themselves.
        _host.Post(() => m_AnalyticsManager.BuildEvent("cmp:consent_changed")
            .WithParameter("purpose_consents", now.PurposeConsents)
            .WithParameter("purpose_legitimate_interests", now.PurposeLegitimateInterests)
            .WithParameter("cmp_sdk_id", now.CmpSdkId)
            .WithParameter("cmp_sdk_version", now.CmpSdkVersion)
            .Log());
        OnConsentChanged?.Invoke();
    }

    private sealed class SharedUpdate
    {
        public Task<Result>? Latest { get; set; }
    }
}
