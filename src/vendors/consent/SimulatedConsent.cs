/*
 * Plays the consent service with two pieces of state: the region's requirement, which lives in
 * memory, and the player's answer, which is read from a file at construction. Update has to run
 * first in each run, since it alone settles the requirement from which ConsentStatus and
 * CanRequestAds follow. Either form method then leads through ShowForm to Answer, which replaces
 * and saves the stored values. GetString and GetInt read those same values, so the game sees an
 * answer as soon as it is given.
 */
using Tarvo.Vendors.Android;

namespace Tarvo.Vendors.Consent;

/// <summary>Asks once inside the consent region, and leaves the answer in the shared preferences.</summary>
public sealed class SimulatedConsent : IConsentPlatform, ISharedPreferences
{
    private static readonly ConsentError NoConnection = new(2, "There is no connection.");
    private static readonly ConsentError NoForm = new(3, "No form applies to this player.");

    private readonly VendorFile<StoredValues> _file = new("consent.json");
    private StoredValues _values;

    public SimulatedConsent() => _values = _file.Read();

    public Journal Journal { get; } = new("consent");

    public PrivacyOptionsRequirement PrivacyOptionsRequirement { get; private set; }

    /// <summary>
    /// The requirement is checked before the stored answer, so an answer from an earlier run counts
    /// only once Update has placed the player in the region. A refusal also ends as Obtained,
    /// because Answer stores texts for both choices.
    /// </summary>
    public ConsentStatus ConsentStatus => PrivacyOptionsRequirement switch
    {
        PrivacyOptionsRequirement.Unknown => ConsentStatus.Unknown,
        PrivacyOptionsRequirement.NotRequired => ConsentStatus.NotRequired,
        _ => _values.Texts.Count > 0 ? ConsentStatus.Obtained : ConsentStatus.Required,
    };

    public bool CanRequestAds => ConsentStatus is ConsentStatus.NotRequired or ConsentStatus.Obtained;

    public void Update(ConsentRequestParameters parameters, Action<ConsentError?> onUpdated)
    {
        Journal.Note(parameters);
        // LocatePlayer runs inside the delayed call, so the connection and region are those of
        // that moment, and ConsentStatus is already up to date when onUpdated runs.
        Simulation.Later(() => onUpdated(LocatePlayer()));
    }

    public void LoadAndShowConsentFormIfRequired(Action<ConsentError?> onDismissed)
    {
        Journal.Note();
        // A null error does not prove that there is an answer: a status still Unknown also skips
        // the form and reports null.
        if (ConsentStatus == ConsentStatus.Required)
            ShowForm(onDismissed);
        else
            Simulation.Later(() => onDismissed(null));
    }

    public void ShowPrivacyOptionsForm(Action<ConsentError?> onDismissed)
    {
        Journal.Note();
        // Goes by the requirement and not by ConsentStatus, so that a player who has already
        // answered can open the form again and change the choice.
        if (PrivacyOptionsRequirement == PrivacyOptionsRequirement.Required)
            ShowForm(onDismissed);
        else
            Simulation.Later(() => onDismissed(NoForm));
    }

    public string GetString(string key, string fallback) => _values.Texts.GetValueOrDefault(key, fallback);

    public int GetInt(string key, int fallback) => _values.Numbers.GetValueOrDefault(key, fallback);

    private ConsentError? LocatePlayer()
    {
        // Going offline leaves the requirement as it was, so a failed Update does not undo an
        // earlier successful one.
        if (!Simulation.IsOnline)
            return NoConnection;

        PrivacyOptionsRequirement = Simulation.Settings.IsInConsentRegion()
            ? PrivacyOptionsRequirement.Required
            : PrivacyOptionsRequirement.NotRequired;
        return null;
    }

    private void ShowForm(Action<ConsentError?> onDismissed)
    {
        var sheet = new SystemSheet("Consent form", "Privacy");
        sheet.Show(
            Sheets.Title($"{AppInfo.ProductName} asks for your consent"),
            Sheets.Text("We and our partners would like to use your data to:"),
            Purpose("1", "Store information on this device", "Such as an id for advertising"),
            Purpose("2", "Show personalised ads", "Chosen by a profile of your interests"),
            Purpose("3", "Measure how ads perform", "Which ones were seen, and which were tapped"),
            Sheets.Note("You can play the whole game whichever you choose."),
            Sheets.Actions(
                sheet.Choice("Do not consent", () => Answer(isGiven: false, onDismissed)),
                sheet.Choice("Consent", () => Answer(isGiven: true, onDismissed), isPrimary: true)));

        static Row Purpose(string number, string name, string detail) =>
            Sheets.Item(Sheets.Monogram(number, Plain.Accent, 88, isRound: true), name, detail);
    }

    private void Answer(bool isGiven, Action<ConsentError?> onDismissed)
    {
        Journal.Note(new { isGiven });
        // A refusal is stored as zeros and not as an empty set, since an empty Texts would read as
        // Required and bring the form back.
        _values = new StoredValues
        {
            Texts =
            {
                ["IABTCF_PurposeConsents"] = isGiven ? "11111111111" : "00000000000",
                ["IABTCF_PurposeLegitimateInterests"] = isGiven ? "01000011111" : "00000000000",
            },
            Numbers = { ["IABTCF_CmpSdkID"] = 1, ["IABTCF_CmpSdkVersion"] = 1 },
        };
        // Saved before the callback, which may at once read the status or the preferences.
        _file.Write(_values);
        onDismissed(null);
    }

    private sealed record StoredValues
    {
        public Dictionary<string, string> Texts { get; init; } = [];

        public Dictionary<string, int> Numbers { get; init; } = [];
    }
}
