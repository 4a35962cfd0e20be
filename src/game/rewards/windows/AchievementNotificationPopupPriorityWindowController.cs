/*
 * Shows a claimed achievement with its medal, texts and chips, and offers a larger reward for an
 * ad. Init fills the widgets that BuildBody made and credits the plain reward at once. Then either
 * the claim button or a watched ad ends in Congratulate with its own record, and the ad path calls
 * TopUp first. OnClosed lifts the darker backdrop and lets the game go on.
 */
using Tarvo.Blackjack.Constants;
using Tarvo.Blackjack.MainMenu;
using Tarvo.Blackjack.UserProfile;

namespace Tarvo.Blackjack.Popups;

/// <summary>Presents the medal of a claimed achievement, and pays its reward as it opens.</summary>
public sealed class AchievementNotificationPopupPriorityWindowController()
    : MultipliableRewardWindow<AchievementNotificationPopupWindowProperties>(
        UiScreenIds.PriorityWindow_Popup_Achievement_Notification, OpenPriority.Foreground)
{
    private const string Feature = "achievements";

    private readonly Image _medal = new Image().Sized(440).Nudged(0, 10);
    private readonly Image _pile = new();
    private readonly Label _textName = Kit.Amount().FontSize(62).FillWidth();
    private readonly Label _textDetails = Kit.Body();
    /// <summary>
    /// Asked once in Init and used in OnFlightEnded, so it holds the answer from the moment of
    /// opening.
    /// </summary>
    private bool _isReadyToShowRateUsPopup;

    protected override Widget Portal => _pile;

    /// <summary>
    /// Built anew on each read, from the config of that moment.
    /// </summary>
    protected override AdOffer Offer =>
        new(AchievementsConfig.Config.Multiplier, AchievementsConfig.Config.AdPriority, "achievements_x2");

    protected override Widget BuildBody() => RewardLayout.Fanfare(
        Stage = new PrizeStage(_medal, height: 440, lightDiameter: 1150),
        "ACHIEVEMENT!",
        Kit.Column(0,
            // The table's lettering shows through the backdrop, and would cross the words.
            new Image(Effects.Glow).Sized(1080, 460).Tinted(new SKColor(0xD8000000)).Floating(),
            _textName,
            _textDetails),
        RewardLayout.Heap(_pile, RewardLabel),
        Buttons = new RewardButtons(OnClick_ClaimButton, OnClick_2XRewardButton, AdButtonPulse.Shining));

    protected override void Init()
    {
        _medal.Sprite = Medals.ForAchievement(Properties.TaskConfigId);
        (_textName.Text, _textDetails.Text) = (Properties.TaskName, Properties.TaskDetails);
        _isReadyToShowRateUsPopup = GameData.IsReadyToShowRateUsPopup();
        ShowReward(Properties.Reward, _pile);
        // Reads RewardedChips after ShowReward has been given the reward; keep this order.
        Profile.AddChips(RewardedChips);
    }

    protected override void Present()
    {
        // OnClosed holds the matching call that lifts this backdrop.
        PopUpBackGroundControl.Instance?.EnableDarderProBG();
        base.Present();
    }

    /// <summary>
    /// Adds no chips of its own call, since Init has paid them.
    /// </summary>
    protected override void OnClick_ClaimButton() => Congratulate(Claimed(Feature), Feature, "collect");

    protected override void OnAdWatched()
    {
        // This label alone turns short as soon as the multiple is large.
        TopUp(_pile, isShortWhenLarge: true);
        Congratulate(Multiplied(Claimed(Feature)), Feature, "collect_x2");
    }

    protected override void OnFlightEnded() => SetActiveLocationButton(_isReadyToShowRateUsPopup);

    protected override void OnClosed()
    {
        PopUpBackGroundControl.Instance?.DesableDarkerProBG();
        GameData.ReDealingCall();
        // The menu panel may be absent from the scene, and then there is no button to set.
        Scenes.Find<MainMenuPanelController>()?.SetTutorialButton();
    }
}
