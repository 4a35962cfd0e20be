using Tarvo.Blackjack.Constants;

namespace Tarvo.CoreTemplate.Privacy;

/// <summary>The end of a removed account: it covers whatever scene is running, and offers only to quit.</summary>
public sealed class PrivacyAccountDeletedViewController : Widget
{
    public const string ResourcePath = UiScreenIds.PrivacyAccountDeletedView;

    public PrivacyAccountDeletedViewController() => this.Named(ResourcePath).Fill().Blocking().With(
        Kit.Wall(),
        PrivacyLayout.Notice(
            "Account deleted",
            Icon.Info,
            "Your account is gone",
            "Its progress and data have been removed from this device. Thank you for playing.",
            Kit.Button("Quit", Tone.Neutral, Host.Current.RequestQuit).Wide(420)));

    /// <summary>Shows the view on the overlay, where it outlives every scene; a second call answers the same view.</summary>
    /// <exception cref="FileNotFoundException">The view's template is not among the assets.</exception>
    public static PrivacyAccountDeletedViewController ShowPopup() =>
        Scenes.Overlay.Find<PrivacyAccountDeletedViewController>()
        ?? Scenes.Overlay.Add(Assets.Load<PrivacyAccountDeletedViewController>(ResourcePath)
            ?? throw new FileNotFoundException($"Resource {ResourcePath} doesn't exist"));
}
