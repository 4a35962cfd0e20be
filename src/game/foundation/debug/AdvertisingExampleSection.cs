/*
 * Builds a column of buttons that call straight into the advertising controller given to
 * Construct.
 */
using Tarvo.VivuRadaRavaroza.Advertising;

namespace FeaturesGameplay.Examples.Sections;

/// <summary>Buttons that exercise the ads, for a test scene.</summary>
public sealed class AdvertisingExampleSection() : Column(Space.Medium)
{
    private AdvertisingController _advertising = null!;

    public void Construct(AdvertisingController advertisingController) => _advertising = advertisingController;

    /// <summary>
    /// Construct must come first: the last three buttons bind to the controller here, while the two
    /// lambdas read the field only when pressed.
    /// </summary>
    protected override void OnStart() => this.With(
        Plain.Button("Show interstitial", () => _advertising.ShowInterstitial("")),
        Plain.Button("Show rewarded", () => _advertising.ShowRewarded(null, null)),
        Plain.Button("SDK debugger", _advertising.ShowSDKsDebugger),
        Plain.Button("Hide banner", _advertising.HideBanner),
        Plain.Button("Show banner", _advertising.ShowBanner));
}
