/*
 * Builds the table's whole on-screen interface in the constructor and keeps each part in a
 * get-only property for the rest of the controller to show, hide and move. Three canvases divide
 * the work: one in chip units for the tray and card counters, one in table units for the result
 * and the betting prompt, and a screen canvas for the buttons. Button rows start hidden, and their
 * clicks lead to the handlers that bet, deal and play. LayOutRow spaces a row whenever its set of
 * buttons changes, while FitIn places what depends on the dealer's row.
 */
using Tarvo.Blackjack.Popups;
using static Tarvo.Blackjack.GamePlay.TableLayout;

namespace Tarvo.Blackjack.GamePlay;

public sealed partial class GamePlayUIController
{
    /// <summary>
    /// BetEverything slides Clear and Deal to plus and minus half of this, 120, which is where
    /// LayOutRow puts a row of two, so both paths must keep using the same constant.
    /// </summary>
    private const float DealButtonSpacing = 240;
    private const float MoveButtonSpacing = 220;

    /// <summary>
    /// MoveButton writes to _hintImages while the tree is being built. That works because field
    /// initialisers, in whichever part of the class, run before this body.
    /// </summary>
    public GamePlayUIController()
    {
        // The left edge of a card centred on HandX, less a gap of 22. The dealer's counter gets
        // only its X from this; its Y of 0 holds until FitIn runs.
        const float besideHand = HandX - CardArt.Width / 2 - 22;
        const float footOfHand = PlayerCardsY - CardArt.Height / 2 + 18;
        const float leftOfCard = -CardArt.Width / 2 - 14;
        Add(WorldCanvas).With(
            Tray = new ChipTray(SmallChipOffer()).AmongChips(0, TrayY),
            CardCounterPanel.Fill().With(
                DealerCardCounter.AmongChips(besideHand, 0),
                PlayerCardCounter.AmongChips(besideHand, PlayerCardsY),
                SplitedCardCounter1.AmongChips(SplitHand1X + leftOfCard, footOfHand),
                SplitedCardCounter2.AmongChips(SplitHand2X + leftOfCard, footOfHand)));

        Add(new WorldSpaceCanvas(Zoom) { DrawLayer = TableLayers.Captions }).With(
            ResultPanel,
            PlacingBetLabel.Hidden().OnTable(0, 780).With(_placingBetText.With(
                new Label("Place your bet", TypeScale.Headline with { AllCaps = true, LetterSpacing = 0.06f }),
                new Image(PlayArt.Marker).Sized(54, 36).Nudged(0, -74))));

        // One step above the button row, shared by the stop and hint buttons on opposite sides.
        // The step grows with ButtonScale, so that it keeps pace with the buttons' size.
        var overRowY = RowY + 178 * ButtonScale;
        // Clear needs a lambda because ClearButtonCall has an optional parameter and so does not
        // convert to an Action; called without an argument, it takes the path that is not quiet.
        Add(new ScreenCanvas()).Add(GameCanvas).With(
            DealButtonPanel = ButtonRow(
                ClearButton = TableButton("Clear", Icon.Clear, Tone.Neutral, () => ClearButtonCall()),
                DealButton = TableButton("Deal", Icon.Deal, Tone.Go, DealButtonCall),
                AllInButton = new AllInButtonAnimation(TableButton("All in", Icon.AllIn, Tone.Raise, AllInButtonCall)).Hidden()),
            MoveButtonPanel = ButtonRow(
                StandButton = MoveButton(HandMove.Stand, Icon.Stand, Tone.Stop, StandButtonCall),
                SplitButton = MoveButton(HandMove.Split, Icon.Split, Tone.Split, SplitButtonCall),
                DoubleButton = MoveButton(HandMove.Double, Icon.Double, Tone.Raise, DoubleButtonCall),
                HitButton = MoveButton(HandMove.Hit, Icon.Hit, Tone.Go, HitButtonCall)),
            InsuranceButtonPanel = ButtonRow(
                NoInsureButton = TableButton("No insurance", Icon.Close, Tone.Stop, NoInsureButtonCall).Wide(330).Nudged(-177, 0),
                InsureButton = TableButton("Insure", Icon.Insurance, Tone.Go, InsureButtonCall).Wide(330).Nudged(177, 0)),
            SideButtonPanel = new Widget().Fill().Hidden().With(
                AutoDealButton = new SideButton("Auto deal", Icon.AutoDeal, "Auto", AutoDealButtonCall)
                    .OnTable(-SideButtonX, RowY),
                StopAutoDealButton = new SideButton("Stop auto deal", Icon.Pause, "Stop", StopAutoDealButtonCall)
                    .OnTable(-SideButtonX, overRowY).Hidden()),
            HintButton = new SideButton("Hint", Icon.Hint, "Hint", HintButtonCall).OnTable(SideButtonX, overRowY).Hidden());
    }

    /// <summary>Holds the buttons, and is 1080 wide on any screen.</summary>
    public Widget GameCanvas { get; } = new Widget().FillHeight().Wide(1080);

    /// <summary>Holds the tray, the counters and the stakes, over the cards.</summary>
    public WorldSpaceCanvas WorldCanvas { get; } = new(ChipUnit * Zoom) { DrawLayer = TableLayers.Chips };

    public ChipTray Tray { get; }
    public SimpleFadeAnimator PlacingBetLabel { get; } = new();

    // What the prompt shows; it gives way to the lobby's tooltip beside the Tables button, which lies across it.
    private readonly Widget _placingBetText = new Widget().Fill();
    public ResultBanner ResultPanel { get; } = new();

    /// <summary>
    /// Its Active flag also serves as state: AddToBet opens the deal panel only while this is off,
    /// and the tray's offer clears the bet only while it is on.
    /// </summary>
    public Widget DealButtonPanel { get; }
    public KitButton ClearButton { get; }
    public KitButton DealButton { get; }
    public AllInButtonAnimation AllInButton { get; }

    /// <summary>
    /// The order of its children is the order on screen, since ShowAvailableMoves lays out the
    /// active ones as they come. Hints and tutorial steps read its Active flag to tell whether a
    /// move can be made.
    /// </summary>
    public Widget MoveButtonPanel { get; }
    public KitButton StandButton { get; }
    public KitButton SplitButton { get; }
    public KitButton DoubleButton { get; }
    public KitButton HitButton { get; }
    public SideButton HintButton { get; }

    public Widget InsuranceButtonPanel { get; }
    public KitButton InsureButton { get; }
    public KitButton NoInsureButton { get; }

    /// <summary>
    /// Stays on when a bet is dealt: Deal hides only AutoDealButton inside it, so auto-deal can
    /// still be stopped during the round.
    /// </summary>
    public Widget SideButtonPanel { get; }
    public SideButton AutoDealButton { get; }
    public SideButton StopAutoDealButton { get; }

    public Widget CardCounterPanel { get; } = new();
    public HandCounter DealerCardCounter { get; } = new(growsFrom: Anchor.Right);
    public HandCounter PlayerCardCounter { get; } = new(growsFrom: Anchor.Right);
    public HandCounter SplitedCardCounter1 { get; } = new(growsFrom: Anchor.Left);
    public HandCounter SplitedCardCounter2 { get; } = new(growsFrom: Anchor.Left);

    /// <summary>In canvas units: the buttons do not shrink with the table, so a small table needs them a little lower.</summary>
    private static float RowY => ButtonsY * Zoom - 30 * (1 - Zoom);

    /// <summary>
    /// Gives the buttons no places of their own: they share the centre until LayOutRow spreads
    /// them, except the insurance pair, which is nudged apart by hand.
    /// </summary>
    private static Widget ButtonRow(params Widget[] buttons) => new Widget().OnTable(0, RowY).Hidden().With(buttons);

    private static KitButton TableButton(string text, Icon icon, Tone tone, Action onClick) =>
        Kit.MoveButton(text, icon, tone, onClick).Wide(208);

    /// <summary>
    /// Centres the row on zero whatever its length: three buttons at 240 stand at -240, 0 and 240,
    /// two at -120 and 120, and a single one at 0.
    /// </summary>
    private static void LayOutRow(float spacing, params Widget[] buttons)
    {
        foreach (var (index, button) in buttons.Index())
            button.AnchoredPosition = new Vector2((index - (buttons.Length - 1) / 2f) * spacing, 0);
    }

    /// <summary>
    /// The tray's canvas is scaled by ChipUnit, so the inverse scale here cancels it and the widths
    /// of 440 count in table units.
    /// </summary>
    private static Widget SmallChipOffer() => new Widget().With(
        Kit.Row(Space.Large,
            Kit.Button("Free chips", Tone.Ad, FreeChipButton, Icon.Ad).Wide(440),
            Kit.Button("Buy chips", Tone.Go, BuyChipButton, Icon.Store).Wide(440)).Scaled(1 / ChipUnit));

    /// <summary>
    /// Registers the button's halo under its move, invisible until a hint fades it in.
    /// HintButtonCall looks the halo up by the hinted move, so a move that can be hinted must have
    /// a button made here, or the lookup throws.
    /// </summary>
    private KitButton MoveButton(HandMove move, Icon icon, Tone tone, Action onClick) =>
        TableButton($"{move}", icon, tone, onClick).With(
            _hintImages[move] = new SimpleFadeAnimator().Named("Hinted").Fill().Faded(0).With(
                new Image(PlayArt.Halo).Fill(),
                Kit.Medal(Icon.Hint, 64).CenteredAt(Anchor.TopRight, -26, -4)));

    private void FitIn()
    {
        // Set directly in the canvas's own units, hence the division by ChipUnit; X stays as the
        // constructor left it.
        DealerCardCounter.AnchoredPosition = DealerCardCounter.AnchoredPosition with { Y = DealerCardsY / ChipUnit };
        // Midway between the two rows of cards, but at least 240 above the player's: with rows 400
        // apart the midpoint of 200 gives way to 240, with rows 600 apart it stands at 300.
        ResultPanel.OnTable(0, MathF.Max((PlayerCardsY + DealerCardsY) / 2, PlayerCardsY + 240));
    }
}
