using Tarvo.Blackjack.Constants;
using Tarvo.Blackjack.Preloader;

namespace Tarvo.Blackjack.UserDataLoader;

/// <summary>A bar that fills in a moment, and then leads back to the table.</summary>
public sealed class UserDataLoaderWindowController() : GameWindow<WindowProperties>(UiScreenIds.Window_UserDataLoader)
{
    private const float SmoothTime = 0.4f;

    private readonly LoadingBar _loadingSlider = new();
    private float _progressVelocity = 0.1f;
    private bool _isLoadingComplete;

    protected override Node BuildLayout() => new Widget().Fill().With(
        Kit.Wall(),
        Kit.Column(Space.Huge, new Image(Titles.Logo).Sized(800, 384), Kit.Title("Loading your progress"), _loadingSlider));

    protected override void OnShown()
    {
        _loadingSlider.Value = 0;
        _isLoadingComplete = false;
        GameEvents.FireEventOnUserProfileUpdate();
    }

    protected override void OnFrame()
    {
        _loadingSlider.Value = Smoothing.Damp(_loadingSlider.Value, 1, ref _progressVelocity, SmoothTime, GameTime.Delta);
        if (_loadingSlider.Value <= 0.99f || _isLoadingComplete)
            return;

        _isLoadingComplete = true;
        Audio.PlayButtonClick();
        Windows.ShowPanel(UiScreenIds.Panel_MainMenu);

        // The table does not resume under a full-screen window, so this one goes first.
        Close();
        GameData.ResumeAfterPopup();
    }
}
