using Tarvo.Blackjack.Analytics;
using Tarvo.Blackjack.DailyTask;
using Tarvo.Blackjack.MainMenu;
using Tarvo.VivuRadaRavaroza.Analytics;
using static Tarvo.Blackjack.GamePlay.GameTutorialConfig;
using static Tarvo.Blackjack.GamePlay.TutorialController;

namespace Tarvo.Blackjack.GamePlay;

// The tutorial's three gates: each runs just before a panel shows, and opens the steps that belong to that moment.
public sealed partial class GamePlayUIController
{
    private TutorialController? Tutorial => Scenes.Find<TutorialController>();

    private int Rounds => _gameData.GetRoundPlayed();

    // A gate reads the step flags once, as they stand when it begins: a step that it opens does not open the next one
    // in the same run (the deal step would otherwise bring the all-in step behind it, before any bet was dealt).
    private HashSet<string> _shownAtGate = [];

    private bool Done(string flag, string step) => _shownAtGate.Contains(flag) || !GetIsActiveGameTutorialStep(step);

    private bool Due(string flag, string step) => !_shownAtGate.Contains(flag) && GetIsActiveGameTutorialStep(step);

    private void ReadFlags() => _shownAtGate = [.. StepFlags.Select(flag => flag.Key).Where(IsShown)];

    private static bool GoalsRunning => Scenes.Find<DailyTaskPackHandler>()?.IsDailyTaskActive() == true;

    private static bool AnyJobComplete => Scenes.Find<DailyTaskPackHandler>()?.IsCompleteAnyJob() == true;

    private static bool IsFreeChipReady => Scenes.Find<MainMenuPanelController>()?.IsReadyFreeChips() == true;

    private bool IsFreeChipDue => Due("FreeChipTutorial", "FreeChip") && !AutoDealEnabled && IsFreeChipReady
        && TimeRewardConfig.GetIsActiveTimeReward() && Rounds >= TimeRewardConfig.GetStartRoundForTimeReward();

    /// <summary>In the replay, the first step comes at the next bet once the tray is there.</summary>
    public bool ShouldOpenPlaceYourBetTutorial() =>
        !IsUnplayableSmallChip() && Mode == Replay && !IsShown("PlaceYourBetTutorial");

    public void TutorialCheckForShowDealPanel()
    {
        if (Globalvalue.isOpenDailyTaskPopup || Tutorial is not { } tutorial)
            return;

        ReadFlags();
        if (Mode == FirstTime)
            FirstTimeDealPanel(tutorial);
        else if (Mode == Replay)
            ReplayDealPanel();
    }

    public void TutorialCheckForShowAvailableMoves()
    {
        if (Globalvalue.isOpenDailyTaskPopup)
            return;

        ReadFlags();
        var r = Rounds;
        if (Mode == FirstTime)
        {
            if (Due("HitButtonTutorial", "HitButton") && r == 1)
                OpenHitTutorial();
            else if (Due("StandButtonTutorial", "StandButton") && r == 1 && HasTakenTheHit)
                OpenStandTutorial();
            if (Due("DoubleButtonTutorial", "DoubleButton") && r == 2)
                OpenDoubleTutorial();
            if (Due("SplitButtonTutorial", "SplitButton") && r == 3)
                OpenSplitTutorial();
            if (Due("HintButtonTutorial", "HintButton") && r > ConfigTutorial.HintEnableRound && _master.HintFeatureActive)
                OpenHintTutorial();
            return;
        }

        if (Mode != Replay)
            return;

        var hint = _master.GetHint();
        if (Due("HitButtonTutorial", "HitButton") && hint == HandMove.Hit)
            OpenHitTutorial();
        if (Due("StandButtonTutorial", "StandButton") && !_master.PlayerHand.IsSplited && hint == HandMove.Stand)
            OpenStandTutorial();
        if (Due("DoubleButtonTutorial", "DoubleButton") && hint == HandMove.Double)
            OpenDoubleTutorial();
        if (Due("SplitButtonTutorial", "SplitButton") && hint == HandMove.Split)
            OpenSplitTutorial();
        if (AreBetAndMovesDone(allInWithoutOffer: true) && Due("HintButtonTutorial", "HintButton") && _master.HintFeatureActive)
            OpenHintTutorial();
    }

    public void TutorialCheckForShowInsurancePanel()
    {
        ReadFlags();
        if (!Globalvalue.isOpenDailyTaskPopup && Due("InsureButtonTutorial", "InsureButton")
            && ((Mode == FirstTime && Rounds == 5) || Mode == Replay))
            OpenInsureTutorial();
    }

    public void OpenPlaceYourBetTutorial()
    {
        if (IsUnplayableSmallChip())
            return;

        AutoDealEnabled = false;
        ChipsHolderRoted();
        if (!GetIsActiveGameTutorialStep("PlaceYourBet"))
            return;

        OpenTutorialWindow(1);
        MarkShown("PlaceYourBetTutorial");
        StepOpened("place_your_bet");
    }

    public void OpenDealTutorial()
    {
        AutoDealEnabled = false;
        OpenStep("DealButtonTutorial", 2, "deal");
    }

    public void OpenHitTutorial() => OpenStep("HitButtonTutorial", 3, "hit");

    public void OpenStandTutorial() => OpenStep("StandButtonTutorial", 4, "stand");

    public void OpenRoundCompleteTutorial() => OpenStep("RoundCompleteTutorial", 5, "round_completed");

    public void OpenDoubleTutorial() => OpenStep("DoubleButtonTutorial", 6, "double");

    public void OpenSplitTutorial() => OpenStep("SplitButtonTutorial", 7, "split_1");

    public void OpenAllInTutorial() => OpenStep("AllInButtonTutorial", 9, "all_in");

    public void OpenInsureTutorial() => OpenStep("InsureButtonTutorial", 10, "insure");

    public void OpenAutoDealTutorial() => OpenStep("AutoDealButtonTutorial", 11, "auto");

    public void OpenHintTutorial() => OpenStep("HintButtonTutorial", 12, "hint");

    public void OpenFreeChipTutorial() => OpenStep("FreeChipTutorial", 13, null);

    public void OpenProfileTutorial() => OpenStep("ProfileTutorial", 14, "profile", type: "profile");

    public void OpenDailyTaskTutorial(string flag) => OpenStep(flag, 17, null);

    public void OpenCardTutorial() => OpenStep("CardTutorial", 18, null);

    /// <summary>Holds all input for a moment, then opens the overlay at a step.</summary>
    public void OpenTutorialWindow(int index)
    {
        var backdrop = PopUpBackGroundControl.Instance;
        backdrop?.NullBGStatusChange(true);
        Globalvalue.isOpenTutorialPopup = true;
        Tutorial?.EnableDisableStopAllButtonAction(true);
        Run(async routine =>
        {
            await routine.Wait(index == 1 ? 1 : 0.2);
            backdrop?.NullBGStatusChange(false);
            var isStepShowing = Scenes.Find<TutorialPopupPriorityWindowController>() is { Active: true, IsClosing: false };
            var isOnOffer = IsStepOnOffer(index) && !(index == 1 && isStepShowing);
            if (index == 1 && isOnOffer)
                ClearButtonCall();
            Tutorial?.EnableDisableStopAllButtonAction(false);
            if (isOnOffer)
                Tutorial?.Open(index);
            else if (!isStepShowing)
                Globalvalue.isOpenTutorialPopup = false;
        });
    }

    // The first two steps teach a bet, which a round in play must keep; the bet step also gives way to a step that opened
    // while it waited (the deal step is about the bet that stands). A step that teaches a move needs the move on offer and
    // the chips to pay for it, and in the first-time tutorial the cards that its lesson arranged: over any other hand its
    // advice could cost the player.
    private bool IsStepOnOffer(int index) => index switch
    {
        1 or 2 => !IsTableBusy,
        3 => Offers(HandMove.Hit) && IsLessonDealt(DealLesson),
        4 => Offers(HandMove.Stand) && IsLessonDealt(DealLesson) && HasTakenTheHit,
        6 => Offers(HandMove.Double) && Balance >= Bet && IsLessonDealt(DoubleLesson),
        7 => Offers(HandMove.Split) && Balance >= Bet && IsLessonDealt(SplitLesson),
        9 => !IsTableBusy && (Mode != FirstTime || Tutorial?.LessonArranged == AllInLesson),
        10 => InsuranceButtonPanel.Active && Balance >= Payout.InsuranceCost(Bet) && IsLessonDealt(InsureLesson),
        12 => MoveButtonPanel.Active && _master.HintFeatureActive,
        _ => true,
    };

    private bool Offers(HandMove move) => _gameData.IsRoundPlaying && MoveButtonPanel.Active && _master.PlayerAvailableMoves().Contains(move);

    // The replay teaches each move where the hint says it, whatever the cards.
    private bool IsLessonDealt(string lesson) => Mode != FirstTime || Tutorial?.LessonInPlay == lesson;

    // The deal lesson's hand is arranged for a hit, which wins; its stand lesson is the hand that the hit made, even where
    // the hit lesson is switched off and the player hit by themselves.
    private bool HasTakenTheHit => Mode != FirstTime || _master.PlayerHand.Cards.Count > 2;

    private void FirstTimeDealPanel(TutorialController tutorial)
    {
        var r = Rounds;
        if (r == 0)
        {
            if (Due("DealButtonTutorial", "DealButton"))
                OpenDealTutorial();
            return;
        }

        // The double lesson's cards come with the round-complete step, and again if they were lost before the deal.
        if (r == 1 && Due("DoubleButtonTutorial", "DoubleButton"))
            tutorial.CardInsertForDoubleTutorial();

        if (!IsShown("RoundCompleteTutorial") && r == 1 && GetIsActiveGameTutorialStep("RoundComplete"))
        {
            OpenRoundCompleteTutorial();
        }
        else if (!IsShown("SplitButtonTutorial") && r == 2)
        {
            if (Due("SplitButtonTutorial", "SplitButton"))
                tutorial.CardInsertForSplitTutorial();
        }
        else if (r == 3 && Due("AllInButtonTutorial", "AllInButton") && !AutoDealEnabled && WinProbabilityConfig.ConfigWin.IsActive)
        {
            MarkShown("AllInButtonTutorial");
            tutorial.CardInsertForAllInTutorial();
            ForceAllInButton();
            OpenTutorialWindow(9);
            StepOpened("all_in");
        }
        else if (!IsShown("InsureButtonTutorial") && r == 4)
        {
            // No dealer blackjack is arranged for a lesson that the table will not offer.
            if (Due("InsureButtonTutorial", "InsureButton") && _master.Rules.CanGetInsurance)
                tutorial.CardInsertForInsureTutorial();
        }
        else if (Due("AutoDealButtonTutorial", "AutoDealButton") && r == ConfigTutorial.AutoDealEnableRound)
        {
            AutoDealEnabled = false;
            OpenAutoDealTutorial();
        }
        else if (Due("CardTutorial", "CardCustomisation") && r == 6)
        {
            AutoDealEnabled = false;
            OpenCardTutorial();
        }
        else if (Due("ProfileTutorial", "Profile") && r == ConfigTutorial.PlayerProfileTutorialEnableRound)
        {
            AutoDealEnabled = false;
            OpenProfileTutorial();
        }
        else if (!IsShown("HintButtonTutorial") && r == 8)
        {
            tutorial.CheckForHintTutorial();
        }
        else if (IsFreeChipDue)
        {
            OpenFreeChipTutorial();
        }
        else
        {
            GoalsDealPanel(allowUnlock: true);
        }
    }

    private void ReplayDealPanel()
    {
        var opened = false;
        if (Due("PlaceYourBetTutorial", "PlaceYourBet"))
        {
            OpenPlaceYourBetTutorial();
            opened = true;
        }
        else if (Due("DealButtonTutorial", "DealButton"))
        {
            AutoDealEnabled = false;
            OpenDealTutorial();
            opened = true;
        }

        if (Due("AllInButtonTutorial", "AllInButton") && WinProbabilityConfig.ConfigWin.IsActive
            && Done("DealButtonTutorial", "DealButton") && !AutoDealEnabled && IsActiveAllInButton())
        {
            OpenAllInTutorial();
            opened = true;
        }

        if (AreBetAndMovesDone(allInWithoutOffer: false))
        {
            if (IsFreeChipDue)
            {
                OpenFreeChipTutorial();
                opened = true;
            }
            else if (Due("CardTutorial", "CardCustomisation"))
            {
                AutoDealEnabled = false;
                OpenCardTutorial();
                opened = true;
            }
            else if (Due("AutoDealButtonTutorial", "AutoDealButton"))
            {
                AutoDealEnabled = false;
                OpenAutoDealTutorial();
                opened = true;
            }
        }

        var isFreeChipOver = Done("FreeChipTutorial", "FreeChip") || !TimeRewardConfig.GetIsActiveTimeReward();
        if (Done("AutoDealButtonTutorial", "AutoDealButton") && Done("HintButtonTutorial", "HintButton")
            && Done("CardTutorial", "CardCustomisation") && isFreeChipOver && Due("ProfileTutorial", "Profile"))
        {
            AutoDealEnabled = false;
            OpenProfileTutorial();
            return;
        }

        if (!opened)
            GoalsDealPanel(allowUnlock: false);
    }

    /// <param name="allInWithoutOffer">Counts the all-in step as done when the table makes no all-in offers.</param>
    private bool AreBetAndMovesDone(bool allInWithoutOffer) =>
        Done("PlaceYourBetTutorial", "PlaceYourBet") && Done("DealButtonTutorial", "DealButton")
        && Done("HitButtonTutorial", "HitButton") && Done("StandButtonTutorial", "StandButton")
        && Done("DoubleButtonTutorial", "DoubleButton") && Done("SplitButtonTutorial", "SplitButton")
        && (Done("AllInButtonTutorial", "AllInButton") || (allInWithoutOffer && !WinProbabilityConfig.ConfigWin.IsActive))
        && Done("InsureButtonTutorial", "InsureButton");

    private void GoalsDealPanel(bool allowUnlock)
    {
        if (!GetIsActiveGameTutorialStep("GoalsUnlock") || !GoalsRunning || Globalvalue.isOpenDailyTaskPopup)
            return;

        const string unlock = "DailyTaskUnlockTutorial", complete = "DailyTaskCompleteTutorial";
        if (allowUnlock && !IsShown(unlock) && !IsShown(complete) && !AnyJobComplete)
            OpenDailyTaskTutorial(unlock);
        else if (!IsShown(complete) && AnyJobComplete)
            OpenDailyTaskTutorial(complete);
    }

    private void OpenStep(string flag, int index, string? stepName, string type = "game")
    {
        MarkShown(flag);
        OpenTutorialWindow(index);
        if (stepName is not null)
            StepOpened(stepName, type);
    }

    private void StepOpened(string stepName, string type = "game") => _analyticsController.UXTutorialStepOpenAndCompleteAnalytics(
        new UXAnalyticsModel("tutorial", "tutorial:step:opened", Type: type, StepName: stepName));
}
