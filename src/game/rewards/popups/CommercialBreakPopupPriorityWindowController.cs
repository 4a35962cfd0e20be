/*
 * Shows a short notice, closes itself after a second and then starts the ad. OnShown launches the
 * wait without awaiting it, and there is no button, so AnnounceAd alone takes the window through
 * to its end.
 */
using Tarvo.Blackjack.Constants;

namespace Tarvo.Blackjack.Popups;

/// <summary>A second's notice of the ad that an idle player is about to see.</summary>
public sealed class CommercialBreakPopupPriorityWindowController()
    : PopupWindow<CommercialBreakPopupWindowProperties>(UiScreenIds.PriorityWindow_Popup_CommercialBreak, OpenPriority.Foreground)
{
    private IncentiveUserController _incentiveUser = null!;

    public void Construct(IncentiveUserController incentiveUser) => _incentiveUser = incentiveUser;

    protected override Node BuildLayout() => new SafeArea().With(Kit.Popup("Commercial break", tone: Tone.Ad, content: Kit.Column(Space.Large,
        new Widget().Sized(240).With(
            new Spinning(Effects.Rays, secondsPerTurn: 12).Sized(420).Tinted(Palette.Gold.Alpha(0.35f)),
            Kit.Medal(Icon.Ad, 210)),
        Kit.Body("We will be right back").FontSize(42))));

    protected override void OnShown() => AnnounceAd().Forget();

    private async Task AnnounceAd()
    {
        await Wait(1);
        Close();
        // Checked after closing, so the notice goes away even when no ad follows.
        if (!_incentiveUser.IsAdjoeUser)
            return;

        // Any other WhereFrom, an empty one included, counts as inactive in the game.
        if (Properties.WhereFrom == IncentiveUserController.InactiveOutGame)
            _incentiveUser.ShowFullViewAdForInactiveOutGame();
        else
            _incentiveUser.ShowFullViewAdForInactiveInGame();
    }
}
