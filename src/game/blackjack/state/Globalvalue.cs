namespace Tarvo.Blackjack;

/// <summary>What screens share without knowing each other. It outlives a scene, and is never stored.</summary>
public static class Globalvalue
{
    /// <summary>Chip amounts from here on are shown in the short form.</summary>
    public const long chipMinValueForShortConvert = 1_000_000_000;

    /// <summary>A full-screen window is showing; the next round waits for it.</summary>
    public static ref bool isOpenOtherWindowOrPopup => ref Current.IsOpenOtherWindowOrPopup;

    /// <summary>The goals window is open.</summary>
    public static ref bool isOpenDailyTaskPopup => ref Current.IsOpenDailyTaskPopup;

    /// <summary>The hourly chips are being collected; buttons ignore taps meanwhile.</summary>
    public static ref bool isRunningHourlyBonusAnimation => ref Current.IsRunningHourlyBonusAnimation;

    /// <summary>The server's date and time at the last read of the profile; empty until then.</summary>
    public static string serverTime
    {
        get => Current.ServerTime;
        set => (Current.ServerTime, Current.ServerTimeReadAt) = (value, GameTime.RealSeconds);
    }

    /// <summary>
    /// The date and time on the player's wall by the server's clock: its time as last read, moved on by the real time passed
    /// since, so that setting the device's clock changes nothing. Null while the server's time is unknown or unreadable.
    /// </summary>
    public static DateTime? serverNow => StoredDate.Parse(Current.ServerTime) is { } read
        ? TimeZoneInfo.ConvertTimeFromUtc(
            DateTime.SpecifyKind(read.AddSeconds(GameTime.RealSeconds - Current.ServerTimeReadAt), DateTimeKind.Utc),
            GameTime.Clock.LocalTimeZone)
        : null;

    /// <summary>Hands shown as lost in a row.</summary>
    public static ref int serialLost => ref Current.SerialLost;

    /// <summary>The last location tooltip: 1 the next unlock, 2 just unlocked, 3 a better table is open.</summary>
    public static ref int locationToolTipMessagePriority => ref Current.LocationToolTipMessagePriority;

    /// <summary>The last location tooltip announced a table that the player's level has just opened.</summary>
    public static ref bool IsLocationUnlockInthisLevel => ref Current.IsLocationUnlockInThisLevel;

    /// <summary>The tutorial overlay is showing.</summary>
    public static ref bool isOpenTutorialPopup => ref Current.IsOpenTutorialPopup;

    /// <summary>The tutorial has scripted the next deal.</summary>
    public static ref bool isInsertDataThisRoundForTutorial => ref Current.IsInsertDataThisRoundForTutorial;

    /// <summary>The developer options have scripted the next deal.</summary>
    public static ref bool isInsertDataThisRoundForDebugPanel => ref Current.IsInsertDataThisRoundForDebugPanel;

    /// <summary>The focus was lost to an ad, not to another app.</summary>
    public static ref bool isPauseByClickAdsCross => ref Current.IsPauseByClickAdsCross;

    /// <summary>The disconnect popup is showing.</summary>
    public static ref bool isDisconnectPopupOpen => ref Current.IsDisconnectPopupOpen;

    private static Values Current => Host.Current.Get<Values>();

    private sealed class Values
    {
        public bool IsOpenOtherWindowOrPopup;
        public bool IsOpenDailyTaskPopup;
        public bool IsRunningHourlyBonusAnimation;
        public string ServerTime = "";
        public double ServerTimeReadAt;
        public int SerialLost;
        public int LocationToolTipMessagePriority = 1;
        public bool IsLocationUnlockInThisLevel;
        public bool IsOpenTutorialPopup;
        public bool IsInsertDataThisRoundForTutorial;
        public bool IsInsertDataThisRoundForDebugPanel;
        public bool IsPauseByClickAdsCross;
        public bool IsDisconnectPopupOpen;
    }
}
