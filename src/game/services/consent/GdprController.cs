using Tarvo.VivuRadaRavaroza.User;

namespace Tarvo.VivuRadaRavaroza.GDPR;

/// <summary>The root of a consent notice that the player accepts by touching the screen anywhere.</summary>
public sealed class GdprController : Widget
{
    private UserModel _userModel = null!;

    public void Construct(UserModel userModel) => _userModel = userModel;

    protected override void OnFrame()
    {
        if (!Host.Current.Input.IsTouched || _userModel.IsGdprAccepted)
            return;

        _userModel.AcceptGdpr();
        Destroy();
    }
}
