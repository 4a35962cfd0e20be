/*
 * Carries out the taps on the copies that the overlay lays over real controls, and runs the skip
 * question. SetUp hands these handlers to Show, and Tap runs them once it has asked the overlay to
 * close, so they work on the live table or lobby. Table handlers forward to the HUD and then
 * report the step as completed, even when a guard kept the move from being played. The profile and
 * rank handlers also chain the next step over the window they open. Skipping clears the current
 * step first; the answer then ends the tutorial or rebuilds that step.
 */
using Tarvo.Blackjack.Analytics;
using Tarvo.Blackjack.MainMenu;
using Tarvo.Blackjack.Popups;
using Tarvo.Blackjack.UserProfile;
using Tarvo.VivuRadaRavaroza.Analytics;

namespace Tarvo.Blackjack.GamePlay;

// What each copy does when tapped. A move is played only while the round still has it on offer.
public sealed partial class TutorialPopupPriorityWindowController
{
    /// <summary>
    /// The round is checked first, so the master is asked for moves only while one is playing.
    /// </summary>
    private bool Offers(HandMove move) => GameData.IsRoundPlaying && _master.PlayerAvailableMoves().Contains(move);

    private void ChipButtonClick()
    {
        Audio.PlayButtonClick();
        // SetUp picks this chip for step 1; when it found none, no bet is placed but the step
        // still counts as completed.
        if (_gameChip is { } chip)
            _hud.OnClickChip(chip);
        Completed("game", "place_your_bet");
    }

    private void DealButtonClick()
    {
        // The lesson's cards must go in before DealButtonCall starts the round, and only for a
        // first-time player with no round running.
        if (TutorialController.Mode == TutorialController.FirstTime && !GameData.IsRoundPlaying)
            _tutorialController.CardInsertForDealTutorial();
        _hud.DealButtonCall();
        Completed("game", "deal");
    }

    /// <summary>
    /// Step 8 passes true and step 3 false. A hit on a split hand therefore reports both split_2
    /// and hit.
    /// </summary>
    private void HitButtonClickDefault(bool isTutorialSplit)
    {
        if (Offers(HandMove.Hit))
            _hud.HitButtonCall();
        if (isTutorialSplit)
            Completed("game", "split_2");
        Completed("game", "hit");
    }

    private void StandButtonClick(bool isTutorialSplit)
    {
        if (Offers(HandMove.Stand))
            _hud.StandButtonCall();
        Completed("game", "stand");
        if (isTutorialSplit)
            Completed("game", "split_2");
    }

    private void DoubleButtonClick(bool isTutorialSplit)
    {
        if (Offers(HandMove.Double))
            _hud.DoubleButtonCall();
        if (isTutorialSplit)
            Completed("game", "split_2");
        Completed("game", "double");
    }

    private void SplitButtonClick()
    {
        if (Offers(HandMove.Split))
        {
            // With a bet of 100 and 80 coins left, the follow-up step is not prepared, yet
            // SplitButtonCall still runs and decides for itself.
            if (GameData.GetCoins() >= _table.CurrentBetAmount && GameTutorialConfig.GetIsActiveGameTutorialStep("AfterSplitButton"))
                _tutorialController.AfterSplitTutorial();
            _hud.SplitButtonCall();
        }

        Completed("game", "split_1");
    }

    // The button belongs to the deal panel: with no bet standing to deal, it would stake everything beyond any reach.
    private void AllInButtonClick()
    {
        if (_hud.DealButtonPanel.Active)
            _hud.AllInButtonCall();
        Completed("game", "all_in");
    }

    private void InsureButtonClick()
    {
        if (_hud.InsuranceButtonPanel.Active)
            _hud.InsureButtonCall();
        Completed("game", "insure");
    }

    private void AutoDealButtonClick()
    {
        _hud.AutoDealButtonCall();
        Completed("game", "auto");
    }

    private void HintButtonClick()
    {
        _hud.HintButtonCall();
        Completed("game", "hint");
    }

    private void CardButtonClick() => Lobby?.OnClick_CardButton("FromTutorial");

    private void HourlyBonusButtonCall() => Lobby?.OnClick_HourlyBonusButton();

    /// <summary>
    /// A missing handler makes the comparison false, so the unlock variant is sent. Without a lobby
    /// nothing is evaluated at all.
    /// </summary>
    private void DailyTaskButtonCall() => Lobby?.OnClick_DailyTaskButton(
        Scenes.Find<DailyTask.DailyTaskPackHandler>()?.IsCompleteAnyJob() == true ? "DailyTaskCompleteTutorial" : "DailyTaskUnlockTutorial");

    private void ProfileButtonClick()
    {
        // Without a lobby the action is null and OpenAndChain does nothing, though both events
        // below are still sent.
        OpenAndChain(Lobby is { } lobby ? lobby.OnClick_UserProfileButton : null, "Rank", _tutorialController.RankButtonTutorial);
        Completed("profile", "profile");
        StepEvent("pop-up:opened", "cup");
    }

    private void RankButtonClick()
    {
        // A profile window that exists but is not active counts as none.
        var profile = Scenes.Find<UserProfileWindowController>() is { Active: true } open ? open : null;
        OpenAndChain(profile is null ? null : profile.OnClick_LeaderboardButton, "MyRank", _tutorialController.MyRankTutorial);
        Completed("leaderboard", "cup");
        StepEvent("tutorial:step:opened", "leaderboard");
    }

    // Opens the window that the next step explains, and holds all input until that step has come over it.
    private void OpenAndChain(Action? openWindow, string nextStep, Action chain)
    {
        if (openWindow is null)
            return;

        openWindow();
        // With the next step switched off, the opened window stays usable: nothing is chained and
        // input is not held.
        if (!GameTutorialConfig.GetIsActiveGameTutorialStep(nextStep))
            return;

        chain();
        PopUpBackGroundControl.Instance?.NullBGStatusChange(true);
    }

    private void StepEvent(string eventName, string stepName) => Analytics.UXTutorialStepOpenAndCompleteAnalytics(
        new UXAnalyticsModel("tutorial", eventName, Type: "leaderboard", StepName: stepName));

    private void SkipButton()
    {
        Audio.PlayButtonClick();
        // The guide box and the skip question share this parent, added after the step containers,
        // so only the first StepCount children are hidden.
        foreach (var container in _tutorialParent.Children.Take(StepCount))
            container.Active = false;
        // A set-up still in its 0.3 second wait would otherwise lay its copies over the question.
        _setUp?.Stop();
        KillTweens();
        ClearCopies();
        _guidTransfrom.Active = false;
        _skipTutorial.Active = true;
        Analytics.UXTutorialSkipPopupOpenAnalytics(UXAnalyticsModel.Opened("tutorial", "skip_tutorial"));
    }

    private void SkipConfirmButton()
    {
        Audio.PlayButtonClick();
        TutorialController.Mode = TutorialController.Stopped;
        TutorialController.TutorialValueReset();
        Preferences.Save();

        // A player who skips finds the table as one who never had the tutorial: no lesson's cards are dealt.
        _tutorialController.TakeOutLessonCards();
        TutorialController.SetTutorialButton();
        Globalvalue.isOpenTutorialPopup = false;
        // Steps 14 and 15 leave the priority at Foreground, so it is put back for the next
        // opening.
        OpenPriority = OpenPriority.Queued;
        _autoClose?.Stop();
        Close();

        // The introduction hid the prompt for its first step; without the tutorial nothing would have.
        _hud.ShowPlacingBetLabelIfWaiting();
        Analytics.UXTutorialSkipButtonClickAnalytics(UXAnalyticsModel.Clicked("tutorial", "skip_tutorial", "confirm"));
    }

    /// <summary>
    /// TutorialIndex has not changed, so Init shows the same step again, hides the question and
    /// restarts any auto-close. InitFadeIn comes along because SkipButton killed the fades and the
    /// swing of the rays.
    /// </summary>
    private void SkipCancelButton()
    {
        Audio.PlayButtonClick();
        InitFadeIn();
        Init();
        Analytics.UXTutorialSkipButtonClickAnalytics(UXAnalyticsModel.Clicked("tutorial", "skip_tutorial", "cancel"));
    }
}
