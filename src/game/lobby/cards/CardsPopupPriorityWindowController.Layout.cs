/*
 * Builds the widget tree of the card style popup: two scrolling lists under a tab bar, with a
 * tutorial hint and a skip confirmation laid over them. BuildLayout fills the fields that the
 * showing and tab code relies on, so it has to run before the window is shown. The grids start
 * empty and get their tiles later; DealTilesIn then animates whatever tiles it finds.
 */
using Tarvo.Blackjack.GamePlay;

namespace Tarvo.Blackjack.Popups;

public sealed partial class CardsPopupPriorityWindowController
{
    private readonly Grid _frontTiles = new(columns: 2, 428, 420, gap: Space.Small);
    private readonly Grid _backTiles = new(columns: 3, 280, 392, gap: Space.Small);
    private readonly Label _balance = Kit.Amount();
    private PopupFrame _frame = null!;
    private Tabs _tabs = null!;
    private ScrollView[] _subPanels = [];
    private Widget _tutorialHint = null!;
    private Widget _skipConfirmation = null!;

    /// <summary>
    /// The zoomed safe height less 150, capped at 1280: SafeTop 1000 at Zoom 1.2 gives 1050, while
    /// 1300 at 1.2 would give 1410 and is cut to 1280.
    /// </summary>
    private static float FrameHeight => MathF.Min(1280, TableLayout.SafeTop * TableLayout.Zoom - 150);

    protected override Node BuildLayout()
    {
        // Same order as the tab captions below, because one index selects both the tab and its
        // list.
        _subPanels = [Kit.List("Front styles", _frontTiles), Kit.List("Back styles", _backTiles)];
        var content = new Widget().Fill().With(
            _tabs = new Tabs(OnTabTapped, "Fronts", "Backs").FillWidth(Space.Small, Space.Small).At(Anchor.Top),
            new Widget().Fill(new Insets(Top: 116)).With(_subPanels));
        _frame = Kit.Popup("Card styles", content, ClickAndClose).Wide(984).Padded(new Insets(40, 100, 40, 60));
        // The confirmation sits outside the safe area, so its dark backing fills the whole window
        // and not just the safe part.
        return new Widget().Fill().With(
            new SafeArea().With(
                _frame.Nudged(0, -6).With(Kit.Balance(_balance).CenteredAt(Anchor.Bottom, 0, 4).Floating()),
                _tutorialHint = TutorialHint()),
            _skipConfirmation = SkipConfirmation());
    }

    /// <summary>One after another, which also spreads the painting of their pictures over frames.</summary>
    private static void DealTilesIn(Widget grid)
    {
        foreach (var (index, tile) in grid.Children.Index())
        {
            // Stops a deal that is still running, which would otherwise compete with the new one
            // over alpha and scale.
            tile.KillTweens();
            // Each tile starts 0.035 s after the one before: the tile at index 10 starts at 0.35 s
            // and is fully opaque at 0.5 s.
            tile.Faded(0).FadeTo(1, 0.15f).Delayed(0.035f * index);
            tile.Scaled(0.9f).ScaleTo(1, 0.25f, Ease.OutBack).Delayed(0.035f * index);
        }
    }

    /// <summary>
    /// Skip only opens the confirmation, while Next calls Close directly.
    /// </summary>
    private Image TutorialHint() =>
        new Image(KitArt.Bubble).Hugging().Wide(900).Padded(Space.Large).Blocking().At(Anchor.Bottom, 0, 150).With(Kit.Column(
            Kit.Body("Make the cards your own! Buy new fronts and backs with your chips, then equip them.").Tinted(Palette.Navy),
            Kit.Row(Kit.SmallButton("Skip", Tone.Neutral, () => AskToSkip(true)), Kit.SmallButton("Next", Tone.Go, Close))));

    /// <summary>
    /// Cancel just hides this layer again. Confirm closes the popup and leaves the layer active,
    /// which is why OnShown switches it off.
    /// </summary>
    private Image SkipConfirmation() => new Image(Palette.Night.Alpha(0.8f)).Fill().Blocking().With(
        Kit.Popup("Skip tutorial", Kit.Column(Space.Large,
            Kit.Body("Are you sure you want to skip the tutorial?").FontSize(40),
            Kit.Row(Kit.Button("Cancel", Tone.Neutral, () => AskToSkip(false)), Kit.Button("Confirm", Tone.Go, ClickAndClose)))));
}
