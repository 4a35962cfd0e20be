using Tarvo.Blackjack.Decks;
using Tarvo.Blackjack.Popups;
using Tarvo.Blackjack.UserProfile;

namespace Tarvo.Blackjack;

/// <summary>Says once that the network is gone, and catches up with the server when it is back.</summary>
public sealed class InternetConnectionChecker : Node
{
    private PopupController _popups = null!;
    private UserProfileModel _profile = null!;
    private UserDecksModel _decks = null!;
    private IncentiveUserController _incentiveUser = null!;
    private bool _isShown;
    private bool _wasOnline;

    public void Construct(
        PopupController popups, UserProfileModel profile, UserDecksModel decks, IncentiveUserController incentive) =>
        (_popups, _profile, _decks, _incentiveUser) = (popups, profile, decks, incentive);

    protected override void OnFrame()
    {
        var isOnline = Utilities.IsConnectedToInternet();
        if (isOnline)
        {
            _isShown = false;
        }
        else if (!_isShown && !_popups.IsNoInternetPopupOpen())
        {
            _popups.ShowNoInternetPopup();
            _isShown = true;
        }

        // A scene's first frame online counts as a return.
        if (isOnline && !_wasOnline)
            CatchUp();
        _wasOnline = isOnline;
    }

    private void CatchUp()
    {
        _profile.SaveRemote();
        _decks.SaveRemote();
        _incentiveUser.RefetchFirebaseRemoteConfigs();
    }
}
