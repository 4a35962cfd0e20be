/*
 * Listens for consent changes from the constructor onwards, reads the stored TCF answers, reduces
 * them to three yes-or-no values and hands them to marketing and analytics. Marketing is told at
 * once through Track, while the analytics call is posted to the host. TrackNonEeaConsent takes the
 * same Track route with fixed values and leaves analytics alone.
 */
using Serilog;
using Tarvo.Vendors.Analytics;
using Tarvo.ZuriPlatform.Logging;
using Tarvo.ZuriPlatform.Marketing;
using Tarvo.ZuriPlatform.Tcf;

namespace Tarvo.Blackjack.Privacy;

/// <summary>Passes the player's consent on to attribution and to the vendor's analytics.</summary>
public sealed class GoogleConsentModeUpdater
{
    private static readonly ILogger m_Logger = LogManager.ForChannel("GoogleConsentModeUpdater");

    private readonly IGoogleUmpController m_GoogleUmpController;
    private readonly IMarketingManager m_MarketingManager;
    private readonly Host _host = Host.Current;

    public GoogleConsentModeUpdater(IGoogleUmpController googleUmpController, IMarketingManager marketingManager)
    {
        m_GoogleUmpController = googleUmpController;
        m_MarketingManager = marketingManager;
        // Subscribing here means that constructing the object is enough to put it to work. The
        // handler isn't removed again, so the controller keeps this object alive as long as it
        // lives itself.
        m_GoogleUmpController.OnConsentChanged += HandleConsentChange;
    }

    /// <summary>Outside the consent region nobody is asked, and everything is granted.</summary>
    public void TrackNonEeaConsent() => Track("initial consent", isEea: false, personalization: true, userData: true);

    private void HandleConsentChange()
    {
        // The event carries no data, so the answers are read afresh. Personalization needs
        // purposes 3 and 4 together, user data needs 1 and 7. With 1, 3 and 4 granted but 7
        // refused, storage and personalization are true and user data is false.
        var consent = TcfManager.GetTcData();
        var storage = consent.HasConsentFor(1);
        var personalization = consent.HasConsentFor(3) && consent.HasConsentFor(4);
        var userData = consent.HasConsentFor(1) && consent.HasConsentFor(7);
        Track("consent change", m_GoogleUmpController.IsNeedToShowCmpForm, personalization, userData);

        m_Logger.Information(
            "Set consent to firebase analytics adStorageConsentStatus - '{Storage:l}', " +
            "adPersonalizationStatus - '{Personalization:l}', adUserDataStatus - '{UserData:l}'",
            storage ? "Granted" : "Denied",
            personalization.ToString(),
            userData.ToString());
        // The event comes in on the consent platform's thread, so both the lookup in the container
        // and the call to analytics wait for the host to run them.
        _host.Post(() => _host.Container.Resolve<IAppAnalytics>().SetConsent(new Dictionary<AnalyticsConsentType, bool>
        {
            [AnalyticsConsentType.AdStorage] = storage,
            [AnalyticsConsentType.AdPersonalization] = personalization,
            [AnalyticsConsentType.AdUserData] = userData,
        }));
    }

    private void Track(string occasion, bool isEea, bool personalization, bool userData)
    {
        m_Logger.Information(
            "Tracking {Occasion:l} to Adjust: isEea: '{IsEea:l}', " +
            "adPersonalizationStatus: '{Personalization:l}', adUserDataStatus: '{UserData:l}'",
            occasion,
            isEea.ToString(),
            personalization.ToString(),
            userData.ToString());
        m_MarketingManager.TrackConsent(new MarketingConsentModel(isEea, personalization, userData));
    }
}
