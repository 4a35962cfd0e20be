using Tarvo.Blackjack.UserSettings;

namespace Tarvo.Blackjack;

/// <summary>Fills the screen below the ad banner, and all of it once ads are removed.</summary>
public class SafeArea : Widget
{
    public SafeArea() => this.Fill();

    /// <summary>The height of the banner that the screen must make room for.</summary>
    public static float BannerHeight => AreAdsRemoved ? 0 : Display.Dpi * (IsWideScreen ? 140 : 50) / 160;

    /// <summary>The height of the screen below the banner.</summary>
    public static float RoomHeight =>
        Display.SafeArea.Max.Y * Display.Height / (Display.Height + BannerHeight) - Display.SafeArea.Min.Y;

    internal static bool AreAdsRemoved => Preferences.GetBool(UserSettingsController.RemoveAdsKey);

    internal static bool IsWideScreen => Display.Width / Display.Height > 0.7f;

    public void FitIn()
    {
        AnchorMin = Display.SafeArea.Min / Display.Size;
        AnchorMax = Display.SafeArea.Max / (Display.Size + new Vector2(0, BannerHeight));
    }

    protected override void OnEnabled()
    {
        GameEvents.OnRemovedAds += FitIn;
        FitIn();
    }

    protected override void OnDisabled() => GameEvents.OnRemovedAds -= FitIn;
}

/// <summary>Holds the veil behind the ad banner: it moves down the table on a wide screen, and goes when ads are removed.</summary>
public sealed class VeilViewController : Node
{
    private const float ScreenDepth = 9.876598f;

    public void FitIn()
    {
        if (SafeArea.AreAdsRemoved)
            Active = false;

        var banner = !SafeArea.AreAdsRemoved && SafeArea.IsWideScreen ? Display.Dpi * 60 / 160 : 0;
        Position -= Vector3.UnitZ * ((1 - Display.SafeArea.Max.Y / (Display.Height + banner)) * ScreenDepth);
    }

    protected override void OnEnabled()
    {
        GameEvents.OnRemovedAds += FitIn;
        FitIn();
    }

    protected override void OnDisabled() => GameEvents.OnRemovedAds -= FitIn;
}
