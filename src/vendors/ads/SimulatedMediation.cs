/*
 * Plays the part of an ad service: a load fills the slot kept for a format and ad unit, and a show
 * uses that slot up. A full-screen ad goes from Show, which refuses it or claims the screen, to
 * Play, which suspends the game, raises the events and gives the screen back when the ad ends. A
 * load has to come first, since an empty slot is answered with an error. One flag keeps
 * full-screen ads from overlapping; banners do not touch it.
 */
namespace Tarvo.Vendors.Ads;

/// <summary>
/// Serves made-up ads on the overlay. A shown ad reports displayed, revenue, its reward if watched, and hidden.
/// </summary>
public sealed partial class SimulatedMediation : IMediationSdk
{
    private const double StartSeconds = 0.3;

    private readonly Dictionary<(MediationFormat, string), AdSlot> _slots = [];
    /// <summary>
    /// True from the moment Show accepts an ad until that ad ends, so it also covers the gap before
    /// Play runs.
    /// </summary>
    private bool _isShowing;
    private bool? _isTablet;

    public event Action? Initialized;

    public event Action<MediatedAd>? Loaded;

    public event Action<MediationFormat, string, MediationError>? LoadFailed;

    public event Action<MediatedAd>? Displayed;

    public event Action<MediatedAd, MediationError>? DisplayFailed;

    public event Action<MediatedAd>? Clicked;

    public event Action<MediatedAd>? RevenuePaid;

    public event Action<MediatedAd, MediationReward>? RewardReceived;

    public event Action<MediatedAd>? Hidden;

    public Journal Journal { get; } = new("mediation");

    /// <summary>The full-screen ads that ended as ads that pay: rewarded ones watched to the end, and interstitials.</summary>
    public int CompletedViews { get; private set; }

    /// <summary>A screen nearer square than 7 to 10 is taken for a tablet's, unless a test says otherwise.</summary>
    public bool IsTablet
    {
        // A screen of 1536 by 2048 gives 0.75 and counts as a tablet; one of 1080 by 1920 gives
        // about 0.56 and does not.
        get => _isTablet ?? Display.Width / Display.Height > 0.7f;
        set => _isTablet = value;
    }

    public void SetVerboseLogging(bool isVerbose) => Journal.Note(new { isVerbose });

    public void SetSdkKey(string key) => Journal.Note();

    public void Initialize()
    {
        Journal.Note();
        // The event is read when the delay ends, so a handler added shortly after this call is
        // still reached.
        Simulation.Later(StartSeconds, () => Initialized?.Invoke());
    }

    public void SetLocalExtraParameter(MediationFormat format, string adUnit, string key, object value) =>
        Journal.Note(new { format = $"{format}", adUnit, key, value = $"{value}" });

    public void SetDoNotSell(bool doNotSell) => Journal.Note(new { doNotSell });

    public void LoadInterstitial(string adUnit) => Load(SlotOf(MediationFormat.Interstitial, adUnit));

    public void ShowInterstitial(string adUnit) => Show(SlotOf(MediationFormat.Interstitial, adUnit));

    public void LoadRewarded(string adUnit) => Load(SlotOf(MediationFormat.Rewarded, adUnit));

    public void ShowRewarded(string adUnit) => Show(SlotOf(MediationFormat.Rewarded, adUnit));

    public void ShowMediationDebugger()
    {
        Journal.Note();
        var sheet = new SystemSheet("Mediation debugger", "Ad mediation");
        // Slots are made on first use, so the list holds only units that a load, a show or a
        // banner call has named.
        sheet.Show(
        [
            Sheets.Title("Ad units"),
            .. _slots.Values.Select(slot => Sheets.Item(null, $"{slot.Format}", slot.AdUnit, Sheets.Strong(slot.Status))),
            Sheets.Note(AdSlot.Obstacle is { } error ? $"Loads fail: {error.Message}." : "Every load is filled."),
            Sheets.Actions(sheet.Choice("Done", null, isPrimary: true)),
        ]);
    }

    private AdSlot SlotOf(MediationFormat format, string adUnit)
    {
        // Leaves an existing slot in place, so its loaded ad survives. The format is part of the
        // key, so one unit id used for two formats has two slots.
        _slots.TryAdd((format, adUnit), new AdSlot(format, adUnit));
        return _slots[(format, adUnit)];
    }

    private void Load(AdSlot slot, Action<MediatedAd>? first = null)
    {
        Journal.Note(new { format = $"{slot.Format}", slot.AdUnit });
        // Delegates run in the order they are joined, so a banner strip has its ad before Loaded
        // is raised. With no first step, only the event remains.
        slot.Load(first + (ad => Loaded?.Invoke(ad)), error => LoadFailed?.Invoke(slot.Format, slot.AdUnit, error));
    }

    private void Show(AdSlot slot)
    {
        Journal.Note(new { format = $"{slot.Format}", slot.AdUnit });
        if (slot.Ready is not { } ad)
        {
            // There is no loaded ad to report, so this one carries just the format and the unit,
            // with zero revenue and no network.
            Simulation.Later(() => DisplayFailed?.Invoke(new MediatedAd(slot.Format, slot.AdUnit), MediationError.NotReady));
            return;
        }

        // The ad is spent before the checks below, so a refused show costs it too: showing the
        // unit again without a new load ends in NotReady.
        slot.Clear();
        if (_isShowing || Simulation.Settings.ShowFailure)
        {
            // When another ad is up and failures are switched on as well, AlreadyShowing is the
            // error reported.
            var error = _isShowing ? MediationError.AlreadyShowing : MediationError.NotDisplayed;
            Simulation.Later(() => DisplayFailed?.Invoke(ad, error));
            return;
        }

        // Set here and not in Play, so that a second show made before Play runs is already
        // refused.
        _isShowing = true;
        Simulation.Later(() => Play(ad));
    }

    private void Play(MediatedAd ad)
    {
        var interruption = new Interruption();
        var isRewarded = ad.Format == MediationFormat.Rewarded;
        Scenes.Overlay.Add(new FullScreenAd(Creative.Of(ad), isRewarded, () => Click(ad), wasWatched =>
        {
            // Cleared before the events below, so a handler of the reward or of Hidden can show
            // the next ad without being refused.
            _isShowing = false;
            interruption.Dispose();
            if (wasWatched || !isRewarded)
                CompletedViews++;
            Journal.Note(new { format = $"{ad.Format}", ad.AdUnit, wasWatched }, "Ended");
            // The reward comes before Hidden, so whoever waits for Hidden already knows whether it
            // was earned.
            if (isRewarded && wasWatched)
                Guard.Run(() => RewardReceived?.Invoke(ad, new MediationReward("reward", 1)));
            Hidden?.Invoke(ad);
        }));
        Guard.Run(Displayed, ad);
        RevenuePaid?.Invoke(ad);
    }

    // A real ad would leave the app here. This one says so, and takes the focus for as long.
    private void Click(MediatedAd ad) => Simulation.Later(() =>
    {
        Guard.Run(Clicked, ad);
        var creative = Creative.Of(ad);
        // A full-screen ad already holds an interruption of its own. A second one would return the
        // focus to the game on Done, with the ad still up, so only a banner's click takes one.
        var interruption = _isShowing ? null : new Interruption();
        var sheet = new SystemSheet("Ad link", "Advertisement");
        sheet.Show(
            Sheets.Item(creative.Icon(128), creative.Brand, creative.Pitch),
            Sheets.Text("This advertiser is made up, so there is no page to open."),
            Sheets.Actions(sheet.Choice("Done", () => interruption?.Dispose(), isPrimary: true)));
    });

    /// <summary>Another app is in front: game time and sound stand still, and the game has lost the focus.</summary>
    private sealed class Interruption : IDisposable
    {
        /// <summary>
        /// A field is set before the constructor's body runs, so game time stands still by the time
        /// the game hears that it lost the focus.
        /// </summary>
        private readonly IDisposable _suspension = GameTime.Suspend();

        public Interruption() => Host.Current.SetFocus(false);

        public void Dispose()
        {
            _suspension.Dispose();
            Host.Current.SetFocus(true);
        }
    }
}
