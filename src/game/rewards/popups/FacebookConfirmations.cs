/*
 * Asks whether to end or keep a Facebook session. The base class holds the sign-in handler and the
 * answer that logs out; each window decides which of its buttons gets that answer and which one
 * only closes.
 */
using Tarvo.Blackjack.Constants;
using Tarvo.Blackjack.Social;

namespace Tarvo.Blackjack.Popups;

/// <summary>A question about the Facebook session, of which one answer ends it.</summary>
public abstract class FacebookConfirmation(string id) : PopupWindow<WindowProperties>(id, OpenPriority.Foreground)
{
    private FacebookSignInHandler _facebook = null!;

    protected void LogOutAndClose()
    {
        _facebook.LogOut();
        ClickAndClose();
    }

    /// <summary>
    /// Has to run before a button is pressed, since LogOutAndClose relies on the handler.
    /// </summary>
    private void Construct(FacebookSignInHandler facebook) => _facebook = facebook;
}

public sealed class FacebookLogoutConfirmationPopupPriorityWindowController()
    : FacebookConfirmation(UiScreenIds.PriorityWindow_Popup_FacebookLogout_Confirmation)
{
    protected override Node BuildLayout() => new SafeArea().With(Notice.Popup(
        "Sign out?", Icon.SignOut, "Do you want to sign out of Facebook? You can sign in again at any time.",
        Kit.Button("Cancel", Tone.Neutral, ClickAndClose),
        Kit.Button("Sign out", Tone.Stop, LogOutAndClose)));
}

/// <summary>
/// Here Cancel is the answer that logs out: the session already exists when the question is asked,
/// so merely closing would keep it.
/// </summary>
public sealed class FacebookLoginConfirmationPopupPriorityWindowController()
    : FacebookConfirmation(UiScreenIds.PriorityWindow_Popup_FacebookLogin_Confirmation)
{
    protected override Node BuildLayout() => new SafeArea().With(Notice.Popup(
        "Signed in", Icon.Friends, "Do you want to go on playing with this Facebook account?",
        Kit.Button("Cancel", Tone.Neutral, LogOutAndClose),
        Kit.Button("Continue", Tone.Go, ClickAndClose)));
}
