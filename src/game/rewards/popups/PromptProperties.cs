/*
 * Carries the values that a caller hands to a popup as it opens. Each class holds init-only
 * properties with defaults, so a caller names only those it needs and none can be reassigned
 * later. Some origin strings decide what a window does once it is hidden.
 */
using Tarvo.Blackjack.Social;

namespace Tarvo.Blackjack.Popups;

public sealed class PopupProperties : WindowProperties
{
    public string Title { get; init; } = "";
    public string Message { get; init; } = "";
    public string PositiveButtonText { get; init; } = "";
    public string NegativeButtonText { get; init; } = "";
    /// <summary>
    /// False unless set: the positive button then runs its action and leaves the popup open.
    /// </summary>
    public bool IsClosableOnPositiveButtonClick { get; init; }
    /// <summary>
    /// Null hides the refusal button and turns the question icon into the warning.
    /// </summary>
    public Action? NegativeButtonAction { get; init; }
    public Action? PositiveButtonAction { get; init; }
}

public sealed class NoInternetPopupProperties : WindowProperties
{
    public string Title { get; init; } = "";
    public string Message { get; init; } = "";
    public string PositiveButtonText { get; init; } = "";
    public bool IsClosableOnPositiveButtonClick { get; init; }
    public Action? PositiveButtonAction { get; init; }
}

public sealed class InfoPopupProperties : WindowProperties
{
    public string Message { get; init; } = "";

    /// <summary>The height at which the bubble lies across the screen.</summary>
    public float HorizontalPosition { get; init; }
}

public sealed class RateUsPopupPriorityWindowProperties : WindowProperties
{
    public string WhereComesPopup { get; init; } = "";
}

public sealed class PushNotificationRequestPopupWindowProperties : WindowProperties
{
    public string WhereComes { get; init; } = "";
    /// <summary>
    /// Called by Allow after it closes the popup; "Not now" does not call it.
    /// </summary>
    public Action? OnClose { get; init; }
}

public sealed class FacebookLoginPopupWindowProperties : WindowProperties
{
    /// <summary>
    /// The default is read as each object is created, so it is the config of that moment.
    /// </summary>
    public SocialConfigs SocialReward { get; init; } = SocialConfig.socialConfigs;
    public string WhereComesPopup { get; init; } = "";
}

public sealed class CommercialBreakPopupWindowProperties : WindowProperties
{
    public string WhereFrom { get; init; } = "";
}
