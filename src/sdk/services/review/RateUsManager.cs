/*
 * Keeps the configured rating prompt and shows it on request. Init must come first: it stores the
 * app identifier, creates the Android controller and gives it the texts and the store link.
 * ShowRatePopup then passes its callback to that controller. Identifier and controller live in a
 * state object obtained from the current Host, and settings are loaded at each read.
 */
using Serilog;
using Tarvo.ZuriPlatform.Logging;

namespace Tarvo.ZuriPlatform.RateUs;

/// <summary>What came of asking for a rating.</summary>
public enum MessageState
{
    Rated = 0,
    Remind = 1,
    Declined = 2,
}

/// <summary>The stores' addresses; the defaults lead nowhere.</summary>
public sealed record RateUsSettings(
    string StoreBaseAddress = "https://store.example",
    string IOSRatingURI = "https://store.example/app/id{0}")
{
    public const string ResourcePath = "RateUs/Settings";
}

/// <summary>Asks the player to rate the game, in the platform's own way.</summary>
public static class RateUsManager
{
    private static readonly ILogger Logger = LogManager.ForChannel("RateUsManager");

    public static string AndroidRatingURI => Settings.StoreBaseAddress + "/store/apps/details?id={0}";

    public static string iOSRatingURI => Settings.IOSRatingURI;

    public static string AppIdentifier => Current.AppIdentifier;

    /// <summary>
    /// With the identifier com.demo, the address ending in id={0} ends in id=com.demo.
    /// </summary>
    public static string AppLink => AndroidRatingURI.Replace("{0}", AppIdentifier, StringComparison.Ordinal);

    private static NativePopupControllerBase NativePopupController =>
        Current.Controller ?? throw new InvalidOperationException("No inited");

    private static RateUsSettings Settings => Assets.Load<RateUsSettings>(RateUsSettings.ResourcePath) ?? new();

    private static State Current => Host.Current.Get<State>();

    public static void Init(string appIdentifier, string title, string message, string rate, string remind, string declined)
    {
        // Must precede the last step, where AppLink reads the identifier back from the state.
        Current.AppIdentifier = appIdentifier;
        Current.Controller = new ControllerAndroid();
        NativePopupController.Init(title, message, rate, remind, declined, AppLink);
    }

    public static void ShowRatePopup(Action<MessageState>? callback)
    {
        // Logged before the controller is looked up, so the line appears even if a missing Init
        // makes the next one throw.
        Logger.Information("Rate us popup show");
        // The Android controller answers Rated for a successful flow and Remind for any other
        // code.
        NativePopupController.Show(callback);
    }

    private sealed class State
    {
        public string AppIdentifier { get; set; } = "";

        public NativePopupControllerBase? Controller { get; set; }
    }
}
