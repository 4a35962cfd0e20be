using Tarvo.Blackjack.GamePlay;
using Tarvo.Blackjack.Sound;
using Tarvo.VivuRadaRavaroza.Analytics;

namespace Tarvo.Blackjack;

/// <summary>A window of the game scene, with the three services that nearly all of them use.</summary>
/// <remarks>A window that needs more declares a <c>Construct</c> of its own; both are called.</remarks>
public abstract class GameWindow<T>(string id) : Window<T>(id) where T : WindowProperties, new()
{
    protected AudioManager Audio { get; private set; } = null!;

    protected GameDataCommunicator GameData { get; private set; } = null!;

    protected AnalyticsController Analytics { get; private set; } = null!;

    /// <summary>The click of a lobby window's button, which also tells the inactivity timer that the player is there.</summary>
    protected void ClickAndStayAwake()
    {
        Audio.PlayButtonClick();
        GameEvents.FireEventOnTimerResetForAdjoeUserOutGame();
    }

    protected void ClickAndClose()
    {
        Audio.PlayButtonClick();
        Close();
    }

    private void Construct(AudioManager audioManager, GameDataCommunicator gameDataCommunicator, AnalyticsController analytics) =>
        (Audio, GameData, Analytics) = (audioManager, gameDataCommunicator, analytics);
}

/// <summary>A popup, which springs up over the dark backdrop.</summary>
public abstract class PopupWindow<T> : GameWindow<T> where T : WindowProperties, new()
{
    protected PopupWindow(string id, OpenPriority priority)
        : base(id)
    {
        IsPopup = true;
        OpenPriority = priority;
        InTransition = new CustomScaleScreenTransition { Duration = 0.14f, Ease = Ease.OutSine };
        OutTransition = new CustomScaleScreenTransition { IsOutAnimation = true, Duration = 0.14f, Ease = Ease.InSine };
    }
}
