using Tarvo.VivuRadaRavaroza.User;

namespace Tarvo.Blackjack.GDPR;

/// <summary>The root of a consent notice that the player accepts with its button.</summary>
public sealed class GdprPopupController : Widget
{
    private UserModel _userModel = null!;

    public void Construct(UserModel userModel) => _userModel = userModel;

    public void OnClick_AllowButton()
    {
        if (_userModel.IsGdprAccepted)
            return;

        _userModel.AcceptGdpr();
        Destroy();
    }
}
