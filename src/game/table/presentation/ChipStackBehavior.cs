using static Tarvo.Blackjack.GamePlay.TableLayout;

namespace Tarvo.Blackjack.GamePlay;

/// <summary>A stake on the table. Its value is exact; its pile shows only the last few chips.</summary>
public sealed class ChipStackBehavior : Widget
{
    public const int MostChipsShown = 15;

    private const int MostChipsSetUp = 30;
    private const float FlightTime = 0.5f;
    private const float FlightHeight = 50;

    /// <summary>How much higher than its tray button a chip of a stack being set up starts its flight.</summary>
    public const float SetUpRise = 290;

    /// <summary>From one chip to the next: up, and a little away from the viewer so that the edges show.</summary>
    private static readonly Vector3 Step = new(0, 5.2f, -9);

    private readonly List<Widget> _chipStack = [];
    private readonly Widget _stackParent = new();
    private readonly Image _shadow = new Image(PlayArt.StackShadow).Sized(ChipArt.Diameter / ChipUnit);

    /// <param name="isPayment">The dealer's chips, which are laid over a stake.</param>
    public ChipStackBehavior(bool isPayment = false)
    {
        DrawLayer = isPayment ? 1 : 0;

        // The label goes with the pile, so each half of a doubled stake says what it is worth.
        Add(_stackParent).With(
            _shadow,
            Capsule(ChipAmountLabel, 54).Nudged(0, -68).Also(capsule => capsule.DrawLayer = 1));
    }

    public Label ChipAmountLabel { get; } = Kit.Amount();

    /// <summary>Of one stake, also after doubling.</summary>
    public long TotalValue { get; private set; }

    public bool IsDouble { get; private set; }

    public IReadOnlyList<Widget> Chips => _chipStack;

    /// <summary>Fills a fresh stack, with the list's first chip on top.</summary>
    public void SetupWithChips(IReadOnlyList<GameChip> chips, bool animated)
    {
        foreach (var chip in chips.TakeLast(MostChipsSetUp).Reverse())
            ChipAddToStack(chip, animated, isSetUp: true);
        SetChipStackValue(chips.Sum(chip => chip.Value));
        if (animated)
            _shadow.Faded(0).FadeTo(1, FlightTime, Ease.InQuad);
    }

    public void AddChip(GameChip chip, bool animated)
    {
        ChipAddToStack(chip, animated);
        AddExtraChip(chip.Value);
    }

    /// <summary>Adds value without drawing a chip.</summary>
    public void AddExtraChip(long value) => SetChipStackValue(TotalValue + value);

    public void SetChipStackValue(long value) => (TotalValue, ChipAmountLabel.Text) = (value, value.ToKMB());

    /// <summary>Stands a twin beside the pile; when animated, it comes from the player's side.</summary>
    public async Task MakeDouble(bool animated)
    {
        IsDouble = true;
        var (twin, aside) = (Add(_stackParent.Copy()), new Vector3(45, 0, 0));
        if (!animated)
        {
            (_stackParent.LocalPosition, twin.LocalPosition) = (-aside, aside);
            return;
        }

        twin.LocalPosition = new Vector3(-LocalPosition.X, -320, -FlightHeight);
        _ = _stackParent.MoveLocalTo(-aside, 0.3f, Ease.OutSine);
        await twin.MoveLocalTo(aside, FlightTime, Ease.InOutSine);
    }

    public Tween MoveTo(Vector3 localPosition, float seconds) => this.MoveLocalTo(localPosition, seconds, Ease.InOutSine);

    /// <summary>Takes the dealer's payment along, whose label then speaks for both.</summary>
    public void Carry(ChipStackBehavior payment)
    {
        foreach (var label in FindAll<Label>())
            label.Parent!.Active = false;
        payment.Reparent(this);
    }

    private static float OffCentre() => Dice.Range(2f, 3f) * (Dice.Range(0, 2) == 1 ? -1 : 1);

    private void ChipAddToStack(GameChip chip, bool animated, bool isSetUp = false)
    {
        if (_chipStack.Count == MostChipsShown)
        {
            _chipStack[0].Destroy();
            _chipStack.RemoveAt(0);
            foreach (var above in _chipStack)
                above.LocalPosition -= Step;
        }

        // A chip flies to its slot, so the pile can sink under chips that are still in the air.
        var slot = _stackParent.Add(new Widget());
        slot.LocalPosition = new Vector3(OffCentre(), OffCentre() / 2, 0) + Step * _chipStack.Count;
        _chipStack.Add(slot);

        var piece = slot.Add(new Image(chip.Texture).Sized(ChipArt.Diameter / ChipUnit));
        if (!animated)
            return;

        piece.Position = Scenes.Require<GamePlayUIController>().GetChipPosition(chip);
        piece.LocalPosition = piece.LocalPosition with { Y = piece.LocalPosition.Y + (isSetUp ? SetUpRise : 0), Z = -FlightHeight };
        piece.MoveLocalTo(Vector3.Zero, FlightTime);
    }
}
