using Tarvo.Blackjack.Constants;
using Tarvo.Blackjack.GamePlay;

namespace Tarvo.Blackjack;

/// <summary>The ad that some players see on leaving a window. However it ends, it resumes the table.</summary>
public interface IBackButtonAds
{
    bool IsReadyFullViewAdOnBack();

    void ShowFullViewAdOnBack(string reason);
}

/// <summary>A window that takes the place of the lobby panel and hides the table.</summary>
public abstract class FullScreenWindow<T>(string id) : GameWindow<T>(id) where T : WindowProperties, new()
{
    private const float BannerRoom = 480;

    /// <summary>The wall, and below the ad banner the window's bar and content. The content eases in at each showing.</summary>
    protected static Widget Page(string title, Action onBack, Widget? balance, Widget content) =>
        new Widget().Fill().With(Kit.Wall(), new SafeArea().With(
            // The banner's room stays dark while no ad fills it.
            new Image(Palette.Night).Tall(BannerRoom).At(Anchor.Top, 0, BannerRoom).FillWidth(),
            Kit.Page(title, onBack, balance, new Arriving().With(content))));

    /// <summary>What the back button does, but for its analytics.</summary>
    protected void BackToLobby(string adReason)
    {
        ClickAndStayAwake();
        LeaveToLobby(adReason);
    }

    /// <summary>Closes, brings the lobby back and resumes the table, after an ad if one is due.</summary>
    protected void LeaveToLobby(string adReason)
    {
        CloseToLobby();
        GameData.SetUICloseTime(GameDataCommunicator.WholeSeconds);
        if (Scenes.Find<IBackButtonAds>() is { } ads && ads.IsReadyFullViewAdOnBack())
            ads.ShowFullViewAdOnBack(adReason);
        else
            GameData.ReDealingCall();
    }

    /// <summary>Closes and brings the lobby back, without resuming the table.</summary>
    protected void CloseToLobby()
    {
        Close();
        Windows.ShowPanel(UiScreenIds.Panel_MainMenu);
        Globalvalue.isOpenOtherWindowOrPopup = false;
    }

    private sealed class Arriving : Widget
    {
        public Arriving() => this.Fill();

        protected override void OnEnabled()
        {
            this.KillTweens();
            (Alpha, AnchoredPosition) = (0, new Vector2(0, -40));
            this.FadeTo(1, 0.18f).InRealTime();
            this.SlideTo(Vector2.Zero, 0.24f, Ease.OutCubic).InRealTime();
        }
    }
}
