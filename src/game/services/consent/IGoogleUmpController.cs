using Tarvo.Vendors.Consent;
using Tarvo.ZuriPlatform.Resulting;

namespace Tarvo.Blackjack.Privacy;

/// <summary>Asks for the player's consent, where the law wants it asked.</summary>
public interface IGoogleUmpController
{
    /// <summary>Raised on the consent platform's thread.</summary>
    event Action? OnConsentChanged;

    /// <summary>Whether the player is inside the consent region.</summary>
    bool IsNeedToShowCmpForm { get; }

    bool CanRequestAds { get; }

    Task<Result> UpdateConsentAsync(ConsentRequestParameters parameters);

    Task<Result> LoadAndShowConsentFormIfRequiredAsync();

    Task<Result> ShowPrivacyOptionsFormAsync();
}
