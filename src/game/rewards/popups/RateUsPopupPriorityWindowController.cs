/*
 * Runs the rating popup. OnShown fills the whole row, a tapped star refills it up to itself, and
 * both answers log and close through Answer. Only "Rate now" goes on to GameData.RateUsCall, and
 * the number of stars is not passed along.
 */
using Tarvo.Blackjack.Analytics;
using Tarvo.Blackjack.Constants;
using Tarvo.Blackjack.GamePlay;
using Tarvo.Blackjack.UserProfile;

namespace Tarvo.Blackjack.Popups;

/// <summary>Asks for a rating. Its stars are only for show: the platform's own prompt takes the real one.</summary>
public sealed partial class RateUsPopupPriorityWindowController()
    : PopupWindow<RateUsPopupPriorityWindowProperties>(UiScreenIds.PriorityWindow_Popup_RateUs, OpenPriority.Queued)
{
    private const string Feature = "rate_us";

    private GameLocationManager _locations = null!;
    private UserProfileModel _profile = null!;

    public void Construct(GameLocationManager locations, UserProfileModel profile) =>
        (_locations, _profile) = (locations, profile);

    protected override void OnShown()
    {
        FillStars(_stars.Length - 1, delay: 0.2f);
        Analytics.UXRateUsPopupOpenAnalytics(UXAnalyticsModel.Opened(Feature, Feature));
    }

    protected override void OnHidden()
    {
        if (IsLeaving)
            return;

        GameData.ReDealingCall();
        if (Properties.WhereComesPopup == "RateUsPopupAfterLevelUp")
            BetterTableHint.Offer(_locations, _profile);
    }

    private void FillStars(int last, float delay = 0)
    {
        foreach (var (index, star) in _stars.Index())
        {
            // A tap may come while the last fill still runs, so its tweens stop before the star
            // shrinks again.
            star.KillTweens();
            // A tap on the third star gives last = 2: stars 0 to 2 show, 3 and 4 hide.
            star.Active = index <= last;
            // The stars pop in turn. On opening, the first waits 0.2 and the fifth 0.2 + 0.07 * 4
            // = 0.48.
            star.Scaled(0).ScaleTo(1, 0.3f, Ease.OutBack).Delayed(delay + 0.07f * index);
        }
    }

    private void OnStar(int index)
    {
        Audio.PlayButtonClick();
        FillStars(index);
    }

    private void OnRateNow()
    {
        Answer("rate_now");
        GameData.RateUsCall();
    }

    private void Answer(string action)
    {
        Analytics.UXRateUsButtonClickAnalytics(UXAnalyticsModel.Clicked(Feature, Feature, action));
        ClickAndClose();
    }
}
