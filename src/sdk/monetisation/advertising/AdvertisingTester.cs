/*
 * Draws a panel of labels and buttons that call the advertising manager for one placement at a
 * time. OnStart builds the panel only if there are placements, and OnFrame then rewrites the
 * labels from CurrentPlacement. The buttons go through ByFormat, which picks the manager call that
 * suits the current placement's format. Construct has to run before OnStart, because BuildLayout
 * binds a button directly to a method of the manager.
 */
using SkiaSharp;

namespace Tarvo.ZuriPlatform.Advertising;

/// <summary>A developer's overlay that steps through placements, to load and show each by hand. It outlives scenes.</summary>
public sealed class AdvertisingTester : ScreenCanvas
{
    private const int ShownKeyLength = 4;

    private IAdvertisingManager m_AdvertisingManager = null!;
    private Label m_PlacementLabel = null!;
    private Label m_AdUnitLabel = null!;

    public AdvertisingTester() => Order = 900;

    /// <summary>Without any, the overlay shows nothing.</summary>
    public IReadOnlyList<AdvertisingPlacement>? Placements { get; init; }

    public string? SdkKey { get; init; }

    public int CurrentPlacement { get; private set; }

    /// <summary>
    /// Needs a non-empty Placements; OnFrame checks for that before reading it, and the buttons
    /// exist only when it holds.
    /// </summary>
    private AdvertisingPlacement Current => Placements![CurrentPlacement];

    /// <summary>
    /// Missing networks or placements are listed as empty, and the key goes through Masked before
    /// it reaches the log.
    /// </summary>
    public static void DumpSettings(AdvertisingConfig adsConfig) => EngineLog.Info(string.Join('\n', (string[])
    [
        "[ADS] configuration:",
        $"SdkKey: {Masked(adsConfig.SdkKey)}",
        "Networks:",
        .. from network in adsConfig.Networks ?? [] select $"  {network}",
        "Placements:",
        .. from entry in adsConfig.Placements ?? []
           select $"  id:{entry.Id}, format:{entry.Format}, adUnit{entry.AdUnit}, fallbackAdUnit{entry.FallbackPlacementId}",
    ]));

    public void Construct(IAdvertisingManager advertisingManager) => m_AdvertisingManager = advertisingManager;

    public void PreloadCurrent() => ByFormat(
        id => m_AdvertisingManager.LoadBanner(id, BannerPosition.TopCenter, BannerSize.Width320Height50),
        id => m_AdvertisingManager.LoadInterstitial(id),
        id => m_AdvertisingManager.LoadRewarded(id));

    /// <summary>
    /// The full-screen calls return an AdRequest, so each needs a lambda to fit Action of string;
    /// ShowBanner returns nothing and is passed as it is.
    /// </summary>
    public void PlayCurrent() => ByFormat(
        m_AdvertisingManager.ShowBanner,
        id => m_AdvertisingManager.ShowInterstitial(id),
        id => m_AdvertisingManager.ShowRewarded(id));

    /// <summary>
    /// Only a banner handler is given, so for the other two formats this does nothing.
    /// </summary>
    public void CleanupCurrent() => ByFormat(m_AdvertisingManager.DestroyBanner);

    /// <summary>
    /// Wraps round at the end: with three placements, index 2 goes to (2 + 1) % 3 = 0.
    /// </summary>
    public void NextPlace() => CurrentPlacement = (CurrentPlacement + 1) % Placements!.Count;

    protected override void OnStart()
    {
        Reparent(Scenes.Persistent);
        if (Placements is { Count: > 0 })
            BuildLayout();
    }

    protected override void OnFrame()
    {
        // Without placements the labels were never created, so this test must match the one in
        // OnStart.
        if (Placements is not { Count: > 0 })
            return;

        m_PlacementLabel.Text = $"placement: {CurrentPlacement} - {Current.Id} - {Current.Format}";
        m_AdUnitLabel.Text = $"adUnit : {Current.AdUnit}";
    }

    /// <summary>
    /// Keeps the length and the last four characters: "abcdefgh" becomes "****efgh". Null becomes
    /// an empty string.
    /// </summary>
    private static string Masked(string? key) =>
        key?.Length > ShownKeyLength ? key[^ShownKeyLength..].PadLeft(key.Length, '*') : key ?? "";

    private void ByFormat(Action<string> banner, Action<string>? interstitial = null, Action<string>? rewarded = null)
    {
        var placement = Current;
        if (string.IsNullOrEmpty(placement.AdUnit))
            EngineLog.Info($"[ADS] no ad unit for placement: id={placement.Id}");

        // A null handler means that the action does not apply to the format, whereas a format not
        // listed here throws.
        var act = placement.Format switch
        {
            AdvertisingFormat.Banner => banner,
            AdvertisingFormat.Interstitial => interstitial,
            AdvertisingFormat.Rewarded => rewarded,
            _ => throw new ArgumentOutOfRangeException(nameof(placement), placement.Format, null),
        };
        act?.Invoke(placement.Id);
    }

    // Everything is a share of the screen, so that the overlay is usable on any device.
    private void BuildLayout()
    {
        var (width, height) = (Display.Width, Display.Height);
        var (left, rowHeight, step) = (width * 0.05f, height * 0.1f, height * 0.15f);
        var labelStyle = new TextStyle(Fonts.Regular, (int)(rowHeight * 0.33f), SKColors.White) { Align = TextAlign.Left };
        var buttonStyle = new TextStyle(Fonts.SemiBold, (int)(width * 0.025f), Plain.Ink) { SmallestSize = 16 };
        // The two label fields are assigned while the tree is built. The NextPlace button runs
        // CleanupCurrent before NextPlace; in the other order it would destroy the banner of the
        // placement just moved to.
        this.With(
            Line(0, $"SdkKey: {Masked(SdkKey)}"),
            m_PlacementLabel = Line(0.5f),
            m_AdUnitLabel = Line(1),
            Key(2, "Preload current", PreloadCurrent),
            Key(3, "Play current", PlayCurrent),
            Key(4, "NextPlace", (Action)CleanupCurrent + NextPlace),
            Key(5, "MediationDebugger", m_AdvertisingManager.ShowSDKsDebugger));

        Label Line(float steps, string text = "") => Place(new Label(text, labelStyle), steps, width - 2 * left);

        Button Key(float steps, string text, Action onClick) => Place(new Button(text, onClick), steps, width * 0.2f).With(
            Plain.Box(Plain.Field).Fill(),
            new Label(text, buttonStyle).FillWidth(6, 6));

        // Offsets grow downwards as negative numbers. On a screen 1000 high, step 5 starts at -50
        // - 5 * 150 = -800 and, being 100 tall, ends at -900.
        T Place<T>(T widget, float steps, float wide) where T : Widget =>
            widget.Sized(wide, rowHeight).At(Anchor.TopLeft, left, -height * 0.05f - steps * step);
    }
}
