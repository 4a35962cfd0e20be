namespace Tarvo.Vendors.Consent;

/// <summary>The consent-management platform; each callback gets null when all went well.</summary>
public interface IConsentPlatform
{
    ConsentStatus ConsentStatus { get; }

    PrivacyOptionsRequirement PrivacyOptionsRequirement { get; }

    bool CanRequestAds { get; }

    void Update(ConsentRequestParameters parameters, Action<ConsentError?> onUpdated);

    void LoadAndShowConsentFormIfRequired(Action<ConsentError?> onDismissed);

    void ShowPrivacyOptionsForm(Action<ConsentError?> onDismissed);
}

/// <summary>What the game tells the platform about the player.</summary>
public sealed record ConsentRequestParameters(bool IsUnderAgeOfConsent = false);

/// <summary>Why an update or a form failed.</summary>
public sealed record ConsentError(int Code, string Message);

/// <summary>Whether the player has to be asked, and has been.</summary>
public enum ConsentStatus
{
    Unknown = 0,
    NotRequired = 1,
    Required = 2,
    Obtained = 3,
}

/// <summary>Whether the player must be able to change the choice.</summary>
public enum PrivacyOptionsRequirement
{
    Unknown = 0,
    NotRequired = 1,
    Required = 2,
}
