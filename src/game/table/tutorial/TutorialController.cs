using Tarvo.Blackjack.Analytics;
using Tarvo.Blackjack.Constants;
using Tarvo.Blackjack.MainMenu;
using Tarvo.Blackjack.Popups;
using Tarvo.VivuRadaRavaroza.Analytics;

namespace Tarvo.Blackjack.GamePlay;

/// <summary>The first-time tutorial's lasting state: its mode and the steps shown, the lessons' cards, and the chained steps.</summary>
/// <remarks>Which step opens when is the table's to decide (its tutorial gates); what a step shows is the overlay's.</remarks>
public sealed class TutorialController : Node
{
    public const string ModeKey = "TutorialShowMode";
    public const string Stopped = "TutorialStop";
    public const string FirstTime = "FromInitialized";
    public const string Replay = "FromSetting";

    /// <summary>The flag of each step that has one, by step number. Steps 0, 8, 15 and 16 have none.</summary>
    public static IReadOnlyList<(string Key, int Step)> StepFlags { get; } =
    [
        ("PlaceYourBetTutorial", 1), ("DealButtonTutorial", 2), ("HitButtonTutorial", 3), ("StandButtonTutorial", 4),
        ("RoundCompleteTutorial", 5), ("DoubleButtonTutorial", 6), ("SplitButtonTutorial", 7), ("AllInButtonTutorial", 9),
        ("InsureButtonTutorial", 10), ("AutoDealButtonTutorial", 11), ("HintButtonTutorial", 12), ("FreeChipTutorial", 13),
        ("ProfileTutorial", 14), ("DailyTaskUnlockTutorial", 17), ("DailyTaskCompleteTutorial", 17), ("CardTutorial", 18),
    ];

    // The lessons whose cards are arranged, by the names that the table asks for.
    public const string DealLesson = "Deal";
    public const string DoubleLesson = "Double";
    public const string SplitLesson = "Split";
    public const string AllInLesson = "AllIn";
    public const string InsureLesson = "Insure";

    private readonly Widget _stopAllButtonAction = new Widget().Named("TutorialInputBlocker").Fill().Blocking().Hidden();
    private WindowCanvas _windowCanvas = null!;
    private GamePlayUIController _hud = null!;
    private AnalyticsController _analytics = null!;
    private Routine? _blockerRelease;
    private (string Lesson, List<PlayingCard> Cards)? _arranged;

    // The script of the lesson in play, and how many cards the shoe held at its deal: what the round has not drawn yet.
    private (List<PlayingCard> Cards, int ShoeAtDeal)? _inPlay;

    public TutorialController() => Add(new ScreenCanvas { Order = 150 }).With(_stopAllButtonAction);

    public PlayingCardManager CardManager => Scenes.Require<BlackjackMaster>().CardManager;

    /// <summary>"TutorialStop" when the key is absent.</summary>
    public static string Mode
    {
        get => Preferences.GetString(ModeKey, Stopped);
        set => Preferences.SetString(ModeKey, value);
    }

    public static bool IsRunning => Mode is FirstTime or Replay;

    public bool IsBlockingInput => _stopAllButtonAction.Active;

    /// <summary>The lesson whose cards the round in play was dealt, if any: only over them may its step open.</summary>
    public string? LessonInPlay { get; private set; }

    /// <summary>The lesson whose cards lie at the front of the shoe, for the next deal.</summary>
    public string? LessonArranged => _arranged is { } arranged && IsAtFront(arranged.Cards) ? arranged.Lesson : null;

    public static bool IsShown(string flagKey) => Preferences.GetInt(flagKey) == 1;

    /// <summary>Marks a step as shown, so that it opens once, and hurries the record to disk.</summary>
    public static void MarkShown(string flagKey)
    {
        Preferences.SetInt(flagKey, 1);
        Preferences.Save();
    }

    public void Construct(WindowCanvas windowCanvas, GamePlayUIController hud, AnalyticsController analytics) =>
        (_windowCanvas, _hud, _analytics) = (windowCanvas, hud, analytics);

    /// <summary>Every step is to be shown again. The mode is the caller's.</summary>
    public static void TutorialValueReset()
    {
        foreach (var (key, _) in StepFlags)
            Preferences.SetInt(key, 0);
    }

    /// <summary>The consent was given for the first time: a share of players who have not yet played gets the tutorial.</summary>
    /// <returns>Whether the introduction has begun, which then has the screen to itself.</returns>
    public bool OnFirstConsent(int roundsPlayed)
    {
        var draw = Dice.Range(0, 100);
        var isChosen = draw < GameTutorialConfig.ConfigTutorial.FTU_TutorialPercentage && roundsPlayed == 0;
        Mode = isChosen ? FirstTime : Stopped;
        Preferences.Save();
        SetTutorialButton();
        if (!isChosen || !GameTutorialConfig.GetIsActiveGameTutorialStep("PlaceYourBet"))
            return false;

        IntroductionTutorial();
        return true;
    }

    /// <summary>The settings window's and the lobby's button: the tutorial from its start, at the next bet.</summary>
    public void StartReplay()
    {
        TakeOutLessonCards();
        Mode = Replay;
        TutorialValueReset();
        Preferences.Save();

        // A round dealt by auto-deal now would be cut short by the first step, which clears the bet.
        _hud.AutoDealEnabled = false;
        var gameData = Scenes.Require<GameDataCommunicator>();
        gameData.ReDealingCall();
        if (!gameData.IsRoundPlaying)
            _hud.OpenPlaceYourBetTutorial();
    }

    public void CardInsertForDealTutorial() => Insert(DealLesson, TutorialScripts.Deal(TutorialScripts.Dice));

    public void CardInsertForDoubleTutorial() => Insert(DoubleLesson, TutorialScripts.Double(TutorialScripts.Dice));

    public void CardInsertForSplitTutorial() => Insert(SplitLesson, TutorialScripts.Split(TutorialScripts.Dice));

    public void CardInsertForAllInTutorial() => Insert(AllInLesson, TutorialScripts.AllIn(TutorialScripts.Dice));

    public void CardInsertForInsureTutorial() => Insert(InsureLesson, TutorialScripts.Insure(TutorialScripts.Dice));

    /// <summary>Runs just before each deal, with the bet about to be staked: notes which lesson's cards the round is dealt, if any.</summary>
    /// <remarks>
    /// Cards whose lesson can no longer be taught (the tutorial has ended, insurance was switched off since, or what is left
    /// after the stake would not pay for the lesson's move) are taken out first, so that the round is dealt from the shoe as
    /// for anybody else.
    /// </remarks>
    public void OnDeal(long bet)
    {
        // A table reset has shuffled them into the shoe, or none were arranged.
        if (!Globalvalue.isInsertDataThisRoundForTutorial)
            _arranged = null;
        if (_arranged is { } arranged && !(IsRunning && CanBeTaught(arranged.Lesson, bet)))
            TakeOutLessonCards();

        LessonInPlay = LessonArranged;
        _inPlay = LessonInPlay is null ? null : (_arranged!.Value.Cards, CardManager.GetShoeCards().Count);
        _arranged = null;
    }

    /// <summary>The tutorial has ended, or begins again: the cards arranged for its next lesson leave the shoe.</summary>
    public void TakeOutLessonCards()
    {
        if (_arranged is { } arranged && IsAtFront(arranged.Cards))
        {
            CardManager.GetShoeCards().RemoveRange(0, arranged.Cards.Count);
            Globalvalue.isInsertDataThisRoundForTutorial = false;
        }

        // Ended in a lesson's round: what its script still holds for moves not yet made (a split's cards, say) leaves too.
        if (_inPlay is { } inPlay && inPlay.Cards.Skip(inPlay.ShoeAtDeal - CardManager.GetShoeCards().Count).ToList() is { Count: > 0 } unused
            && IsAtFront(unused))
            CardManager.GetShoeCards().RemoveRange(0, unused.Count);

        _arranged = null;
        _inPlay = null;
        LessonInPlay = null;
    }

    public void CheckForHintTutorial()
    {
        if (TutorialScripts.KeepNaturalsOut(CardManager.GetShoeCards()))
            Globalvalue.isInsertDataThisRoundForTutorial = true;
    }

    /// <summary>Opens the first step a moment after the consent window has gone.</summary>
    public void IntroductionTutorial()
    {
        PopUpBackGroundControl.Instance?.NullBGStatusChange(true);
        Globalvalue.isOpenTutorialPopup = true;
        Run(async routine =>
        {
            await routine.Wait(0.6);
            _hud.PlacingBetLabelActive(false);
            Open(1);
            PopUpBackGroundControl.Instance?.NullBGStatusChange(false);
            StepOpened("game", "place_your_bet");
        });
    }

    /// <summary>The second half of the split lesson, once the first split hand is dealt.</summary>
    public void AfterSplitTutorial()
    {
        StepOpened("game", "split_2");
        OpenTutorialWindow(2, 8);
    }

    public void RankButtonTutorial() => OpenTutorialWindow(1, 15);

    public void MyRankTutorial() => OpenTutorialWindow(1.5, 16);

    public void OpenTutorialWindow(double waitTime, int index)
    {
        EnableDisableStopAllButtonAction(true);
        Globalvalue.isOpenTutorialPopup = true;
        Run(async routine =>
        {
            await routine.Wait(waitTime);
            if (index is 15 or 16)
                PopUpBackGroundControl.Instance?.NullBGStatusChange(false);
            if (index != 8 || IsAfterSplitOnOffer())
                Open(index);
            else
                Globalvalue.isOpenTutorialPopup = false;
            EnableDisableStopAllButtonAction(false);
        });
    }

    /// <summary>True shows the input blocker at once; false lifts it half a second from now.</summary>
    public void EnableDisableStopAllButtonAction(bool value)
    {
        _blockerRelease?.Stop();
        if (value)
        {
            _stopAllButtonAction.Active = true;
            return;
        }

        _blockerRelease = Run(async routine =>
        {
            await routine.Wait(0.5);
            _stopAllButtonAction.Active = false;
        });
    }

    internal void StepOpened(string type, string stepName) => _analytics.UXTutorialStepOpenAndCompleteAnalytics(
        new UXAnalyticsModel("tutorial", "tutorial:step:opened", Type: type, StepName: stepName));

    public void Open(int index) =>
        _windowCanvas.OpenWindow(UiScreenIds.PriorityWindow_Popup_Tutorial, new TutorialPopupWindowProperties { TutorialIndex = index });

    /// <summary>Lets the lobby, if there is one, decide again whether to offer the replay.</summary>
    public static void SetTutorialButton() => Scenes.Find<MainMenuPanelController>()?.SetTutorialButton();

    protected override void OnStart()
    {
        _stopAllButtonAction.Active = false;
        SetTutorialButton();
    }

    // The first split hand must still be waiting for its move: the overlay's copies play it.
    private static bool IsAfterSplitOnOffer()
    {
        var master = Scenes.Require<BlackjackMaster>();
        return master.PlayerHand.IsSplited && master.PlayingHandIndex() == 0 && master.PlayerAvailableMoves().Count > 0
            && !master.IsFinalResultShown;
    }

    // One script a round: a later showing of the deal panel before the deal must not queue the same cards twice.
    private void Insert(string lesson, List<PlayingCard> cards)
    {
        if (Globalvalue.isInsertDataThisRoundForTutorial)
            return;

        CardManager.InsertCardsForTutorial(cards);
        Globalvalue.isInsertDataThisRoundForTutorial = true;
        _arranged = (lesson, cards);
    }

    private bool IsAtFront(List<PlayingCard> cards) => CardManager.GetShoeCards() is var shoe
        && shoe.Count >= cards.Count && shoe.Take(cards.Count).SequenceEqual(cards);

    // The double and the split stake the bet again, the insurance half of it.
    private static bool CanBeTaught(string lesson, long bet)
    {
        var left = Scenes.Require<GameDataCommunicator>().GetCoins() - bet;
        return lesson switch
        {
            DoubleLesson or SplitLesson => left >= bet,
            InsureLesson => Scenes.Require<BlackjackMaster>().Rules.CanGetInsurance && left >= Payout.InsuranceCost(bet),
            _ => true,
        };
    }
}
