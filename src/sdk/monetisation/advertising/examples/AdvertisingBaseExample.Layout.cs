/*
 * Builds the example screen's widget tree and keeps the widgets that the rest of the class reads
 * or updates. BuildLayout runs from the constructor, before Placements and Networks can be set by
 * an object initialiser, so the network row and the dropdowns start empty and InitUi fills them
 * later.
 */
using SkiaSharp;
using Tarvo.Vendors;
using Tarvo.ZuriPlatform.Advertising;

namespace ZuriPlatform.Advertising.Examples;

public sealed partial class AdvertisingBaseExample
{
    private readonly Row m_NetworksContainer = new(48);
    private readonly ExampleToggle m_DebugToggle = new("Debug ad units");
    private readonly Dropdown m_BannerDropdown = new("Banner placement");
    private readonly Dropdown m_InterstitialDropdown = new("Interstitial placement");
    private readonly Dropdown m_RewardedDropdown = new("Rewarded placement");
    /// <summary>
    /// Section adds an entry for each format it lays out; InitUi walks the list to fill the
    /// dropdowns and UpdateUi to colour the status boxes.
    /// </summary>
    private readonly List<(AdvertisingFormat Format, Dropdown Dropdown, Image Status)> m_Sections = [];

    /// <summary>
    /// The button handlers read the manager only when clicked, so the tree can be built before
    /// Construct has supplied it.
    /// </summary>
    private void BuildLayout() => this.Fill().With(
        new Image(Plain.Paper).Fill(),
        new Column(28).FillWidth(64, 64).With(
            Sheets.Title("Advertising"),
            m_NetworksContainer.At(Anchor.Left),
            new Row(48).FillWidth().With(m_DebugToggle, Sheets.Button("Init", Init, isPrimary: true)),
            Section(
                AdvertisingFormat.Banner, m_BannerDropdown,
                ("Show", ShowBanner), ("Hide", HideBanner), ("Destroy", DestroyBanner)),
            Section(
                AdvertisingFormat.Interstitial, m_InterstitialDropdown, ("Load", LoadInterstitial), ("Show", ShowInterstitial)),
            Section(AdvertisingFormat.Rewarded, m_RewardedDropdown, ("Load", LoadRewarded), ("Show", ShowRewarded))));

    private Column Section(AdvertisingFormat format, Dropdown dropdown, params (string Text, Action OnClick)[] buttons)
    {
        // Made before the tree because the list and the tree must hold the same instance;
        // otherwise UpdateUi would colour a box that is not on screen.
        var status = Plain.Box(SKColors.White).Sized(36).Named("Status");
        m_Sections.Add((format, dropdown, status));
        return new Column(24).Named($"{format}").FillWidth().With(
            Sheets.Rule(),
            new Row(24).FillWidth().With(
                Plain.Box(Plain.FaintInk, 22).Sized(44).With(status),
                Sheets.Strong($"{format}").FillWidth(),
                dropdown),
            Sheets.Actions(buttons.Select(button => Sheets.Button(button.Text, button.OnClick))));
    }
}
