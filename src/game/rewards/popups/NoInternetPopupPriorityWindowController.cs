/*
 * Shows a fixed offline notice: the close button only closes, while OK goes through OnPositive and
 * runs the caller's action. The words are set in BuildLayout.
 */
using Tarvo.Blackjack.Constants;

namespace Tarvo.Blackjack.Popups;

/// <summary>Tells the player that the device has gone offline.</summary>
public sealed class NoInternetPopupPriorityWindowController()
    : PopupWindow<NoInternetPopupProperties>(UiScreenIds.PriorityWindow_Popup_NoInternet, OpenPriority.Foreground)
{
    protected override Node BuildLayout() => new SafeArea().With(Kit.Popup("Offline", onClose: ClickAndClose, content: Kit.Column(Space.Large,
        Kit.Medal(Icon.Offline, 190),
        Kit.Column(Space.Tiny,
            Kit.Title("Please turn on your Internet"),
            Kit.Caption("You can keep playing.\nGifts and goals return when you do.").FontSize(34).Wrapped()),
        Kit.Button("OK", Tone.Go, OnPositive))));

    private void OnPositive()
    {
        Audio.PlayButtonClick();
        // Closing on OK is the caller's choice. The action comes last, so it runs after any close.
        if (Properties.IsClosableOnPositiveButtonClick)
            Close();
        Properties.PositiveButtonAction?.Invoke();
    }
}
