namespace Tarvo.Blackjack.GamePlay;

/// <summary>The round engine: one player, up to two hands after a split, and the dealer. It moves no chips.</summary>
/// <remarks>
/// There is no loop. <see cref="UpdateAndCheckRoundStates"/> takes exactly one step and hands it to the table, which calls
/// back when it has shown it. A shoe and a table are all that a round needs; the scene's share is in another file.
/// </remarks>
public sealed partial class BlackjackMaster : Node
{
    private readonly BlackjackHand _firstHand;
    private readonly BlackjackHand _secondHand;
    private TableRules? _roundRules;

    public BlackjackMaster()
    {
        CardManager = Add(new PlayingCardManager());
        LocationManager = Add(new GameLocationManager(this));
        ChipsManager = Add(new GameChipsManager(LocationManager));
        GameData = Add(new GameDataCommunicator(this));

        PlayerHand = _firstHand = new BlackjackHand(this, HandHolder.Player);
        _secondHand = new BlackjackHand(this, HandHolder.Player);
        PlayerAvailableHands = [_firstHand, _secondHand];
        DealerHand = new BlackjackHand(this, HandHolder.Dealer);
    }

    public event Action? RoundStarted;
    public event Action? SecondHandStarted;
    public event Action? RoundFinished;

    public PlayingCardManager CardManager { get; }
    public IRoundTable GameController { get; set; } = null!;

    // The rules as the player chose them last. A round plays by the ones in force at its deal (see Rules).
    public bool DealerMustHitSoft17 { get; set; }
    public bool CanGetInsurance { get; set; }
    public bool HintFeatureActive { get; set; } = true;
    public bool AutoHintEnabled { get; set; }
    public bool HandCountActive { get; set; } = true;

    /// <summary>The rules of the round in play, as they stood at its deal; between rounds, the ones chosen.</summary>
    /// <remarks>A rule switched in a round waits for the next: no player may choose how the dealer plays cards already seen.</remarks>
    public TableRules Rules => _roundRules ?? new(DealerMustHitSoft17, CanGetInsurance, HandCountActive);

    /// <summary>The second hand is used only after a split.</summary>
    public IReadOnlyList<BlackjackHand> PlayerAvailableHands { get; }

    /// <summary>The hand being played.</summary>
    public BlackjackHand PlayerHand { get; private set; }

    public BlackjackHand DealerHand { get; }

    public bool IsCutCardShown { get; private set; }
    public bool IsInitialCardsGiven { get; private set; }
    public bool IsDealer2ndCardChecked { get; private set; }
    public bool IsDealer2ndCardShown { get; private set; }
    public bool IsInsuranceChecked { get; private set; }
    public bool IsInsuranceClaimed { get; private set; }
    public bool IsFinalResultShown { get; private set; }

    public int PlayingHandIndex() => PlayerHand == _firstHand ? 0 : 1;

    public HandMove GetHint() => BlackjackStrategy.GetHint(PlayerHand, DealerHand, Rules.DealerMustHitSoft17);

    public List<HandMove> PlayerAvailableMoves()
    {
        var moves = new List<HandMove>();
        if (!PlayerHand.DidStand)
            moves.Add(HandMove.Stand);
        if (PlayerHand.CanSplit())
            moves.Add(HandMove.Split);
        if (PlayerHand.CanDouble())
            moves.Add(HandMove.Double);
        if (PlayerHand.CanHit())
            moves.Add(HandMove.Hit);
        return moves;
    }

    /// <summary>The deal. The stake has been taken, and the previous round is finished.</summary>
    public void StartRound()
    {
        _roundRules = null;
        _roundRules = Rules;
        GameController.ControlStartRound();
        GiveInitialCards();
        RoundStarted?.Invoke();
    }

    /// <summary>Plays one of <see cref="PlayerAvailableMoves"/>. Any extra stake has been taken.</summary>
    public void SelectPlayerMove(HandMove move)
    {
        switch (move)
        {
            case HandMove.Hit:
                DealTo(PlayerHand);
                break;
            case HandMove.Split:
                var (first, second) = (PlayerHand.Cards[0], PlayerHand.Cards[1]);
                _firstHand.SplitedWithCard(first);
                _secondHand.SplitedWithCard(second);
                PlayerHand = _firstHand;
                GameController.ControlSplitPlayerHands();
                break;
            case HandMove.Double:
                PlayerHand.Stand();
                DealTo(PlayerHand);
                break;
            default:
                PlayerHand.Stand();
                UpdateAndCheckRoundStates();
                break;
        }
    }

    public void PlayerClaimInsurance(bool claim)
    {
        IsInsuranceClaimed = claim;
        GameController.ControlInsuranceClaim(claim);
    }

    /// <summary>Empties the hands and shuffles the whole shoe.</summary>
    public void ClearTable()
    {
        ClearRound();
        CardManager.ShuffleDecks();
        IsCutCardShown = false;
    }

    private void ClearRound()
    {
        _firstHand.ClearRound();
        _secondHand.ClearRound();
        DealerHand.ClearRound();
        PlayerHand = _firstHand;
        IsInitialCardsGiven = IsFinalResultShown = false;
        IsDealer2ndCardChecked = IsDealer2ndCardShown = false;
        IsInsuranceChecked = IsInsuranceClaimed = false;
        _roundRules = null;
    }
}

/// <summary>What the player may choose of the way a round is played.</summary>
public readonly record struct TableRules(bool DealerMustHitSoft17, bool CanGetInsurance, bool HandCountActive);
