/*
 * Keeps each of the player's switches as a boolean preference under its own key, with no copy in
 * memory, so a getter sees the latest value written. Getters go through IsOn, which supplies the
 * value for a switch never set; setters write the preference and notify nobody.
 */
namespace Tarvo.Blackjack.UserSettings;

/// <summary>The player's switches. They live in the preferences; whoever changes one also tells the table.</summary>
public sealed class UserSettingsController
{
    /// <summary>
    /// Stored choices are found by these strings, so changing one would send players back to the
    /// default.
    /// </summary>
    public const string SoundKey = "SoundData";
    public const string MusicKey = "MusicData";
    public const string RemoveAdsKey = "RemoveAdsData";

    private const string InsuranceKey = "InsuranceData";
    private const string Soft17Key = "DealerHitsOnSoft17Data";
    private const string AutoHintKey = "AutoHintData";
    private const string HandCountKey = "HandCountData";
    private const string NotificationKey = "NotificationData";

    /// <summary>
    /// The second argument is the default: 1 starts the switch on, 0 off.
    /// </summary>
    public bool IsSoundOn { get => IsOn(SoundKey, 1); set => Preferences.SetBool(SoundKey, value); }
    public bool IsMusicOn { get => IsOn(MusicKey, 1); set => Preferences.SetBool(MusicKey, value); }
    public bool IsInsuranceOn { get => IsOn(InsuranceKey, 1); set => Preferences.SetBool(InsuranceKey, value); }
    public bool IsDealerHitsOnSoft17On { get => IsOn(Soft17Key, 0); set => Preferences.SetBool(Soft17Key, value); }
    public bool IsAutoHintOn { get => IsOn(AutoHintKey, 0); set => Preferences.SetBool(AutoHintKey, value); }
    public bool IsHandCountOn { get => IsOn(HandCountKey, 1); set => Preferences.SetBool(HandCountKey, value); }
    public bool IsNotificationOn { get => IsOn(NotificationKey, 1); set => Preferences.SetBool(NotificationKey, value); }

    /// <summary>Paid for, so it goes to disk at once.</summary>
    public bool IsRemovedAds
    {
        get => IsOn(RemoveAdsKey, 0);
        set
        {
            Preferences.SetBool(RemoveAdsKey, value);
            Preferences.Save();
        }
    }

    /// <summary>
    /// Reads as a number what SetBool wrote, so it relies on true being stored as 1; any other
    /// number counts as off.
    /// </summary>
    private static bool IsOn(string key, int whenAbsent) => Preferences.GetInt(key, whenAbsent) == 1;
}
