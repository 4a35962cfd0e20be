/*
 * Fulfils the consent interface with fixed answers: the tasks are already complete and successful,
 * and no form is needed.
 */
using Tarvo.Vendors.Consent;
using Tarvo.ZuriPlatform.Resulting;

namespace Tarvo.Blackjack.Privacy;

/// <summary>For builds without the consent SDK: nobody is asked, and ads are allowed.</summary>
public sealed class StubGoogleUmpController : IGoogleUmpController
{
    /// <summary>
    /// Empty accessors satisfy the interface. Handlers are dropped, since nothing here raises the
    /// event, so GoogleConsentModeUpdater can subscribe without effect.
    /// </summary>
    public event Action? OnConsentChanged
    {
        add { }
        remove { }
    }

    public bool IsNeedToShowCmpForm => false;

    public bool CanRequestAds => true;

    private static Task<Result> Success => Task.FromResult(Result.FromSuccess());

    public Task<Result> UpdateConsentAsync(ConsentRequestParameters parameters) => Success;

    public Task<Result> LoadAndShowConsentFormIfRequiredAsync() => Success;

    public Task<Result> ShowPrivacyOptionsFormAsync() => Success;
}
