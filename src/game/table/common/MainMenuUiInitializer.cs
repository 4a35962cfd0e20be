using Tarvo.Blackjack.Constants;
using Tarvo.VivuRadaRavaroza.User;

namespace Tarvo.Blackjack;

public interface IUiInitializer
{
    void InitializeUi();
}

/// <summary>Brings up the scene's first screens: the lobby, and over it the consent window until that is accepted.</summary>
public sealed class MainMenuUiInitializer : Node, IUiInitializer
{
    private UserModel _userModel = null!;
    private WindowCanvas _windowCanvas = null!;

    public void Construct(UserModel userModel, WindowCanvas windowCanvas) =>
        (_userModel, _windowCanvas) = (userModel, windowCanvas);

    public void InitializeUi()
    {
        _windowCanvas.ShowPanel(UiScreenIds.Panel_MainMenu);
        if (!_userModel.IsGdprAccepted)
            _windowCanvas.OpenWindow(UiScreenIds.PriorityWindow_Popup_GDPR);
    }

    protected override void OnStart() => InitializeUi();
}
