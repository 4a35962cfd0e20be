/*
 * Tells the player that the connection is lost and offers a single button. OnContinue clears the
 * shared open flag, sends the router to the preloader and closes the window.
 */
using Tarvo.Blackjack.Constants;
using Tarvo.ZuriPlatform.Router;

namespace Tarvo.Blackjack.Popups;

/// <summary>Sends the game back through the preloader, to connect again.</summary>
public sealed class DisconnectPopupPriorityWindowController()
    : PopupWindow<WindowProperties>(UiScreenIds.PriorityWindow_Popup_Disconnect, OpenPriority.Foreground)
{
    private IRouter _router = null!;

    public void Construct(IRouter router) => _router = router;

    protected override Node BuildLayout() => new SafeArea().With(Notice.Popup(
        "Disconnected", Icon.Offline, "The connection was lost. The game will load again to restore it.",
        Kit.Button("Continue", Tone.Go, OnContinue)));

    private void OnContinue()
    {
        Audio.PlayButtonClick();
        // The flag lives outside this window and would stay set after it closes.
        Globalvalue.isDisconnectPopupOpen = false;
        _router.Push(Routes.Preloader);
        Close();
    }
}
