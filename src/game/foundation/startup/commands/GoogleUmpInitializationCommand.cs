/*
 * Binds the consent controller on construction, then updates the consent information and has the
 * form shown if one is required. A failed update ends the step normally, with no consent tracked
 * and no form requested.
 */
using Tarvo.Blackjack.Privacy;
using Tarvo.Vendors.Consent;
using Tarvo.VivuRadaRavaroza.Initialization;
using Tarvo.ZuriPlatform.Analytics;

namespace Tarvo.Blackjack.Initialization;

/// <summary>Asks for consent where the law requires it, and grants it elsewhere.</summary>
public sealed class GoogleUmpInitializationCommand : BaseInitializationCommand
{
    private readonly IGoogleUmpController _consent;

    public GoogleUmpInitializationCommand(InitializationContext context, IAnalyticsManager analytics)
        : base(context) => _consent = Container.Bind<IGoogleUmpController>(new GoogleUmpController(analytics));

    public override string Name => "google_ump";

    public override async Task InitAsync()
    {
        var updater = Container.Create<GoogleConsentModeUpdater>();
        if (!(await _consent.UpdateConsentAsync(new ConsentRequestParameters())).IsSuccess)
            return;

        if (!_consent.IsNeedToShowCmpForm)
            updater.TrackNonEeaConsent();
        // Called in both cases, as the controller itself decides whether a form is required.
        await _consent.LoadAndShowConsentFormIfRequiredAsync();
    }
}
