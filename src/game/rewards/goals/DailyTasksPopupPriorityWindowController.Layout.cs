/*
 * Lays out the goals window: job rows above a pack bonus tile, with the tutorial's layers over
 * them. Widgets added later cover earlier ones, so the order of the With calls decides what is
 * visible and what takes a tap. A row knows only its own position; _rowJobs translates that into a
 * job of the pack when the row's Claim is tapped.
 */
using Tarvo.Blackjack.DailyTask;

namespace Tarvo.Blackjack.Popups;

public sealed partial class DailyTasksPopupPriorityWindowController
{
    /// <summary>
    /// The text in UnlockMessage says "all three", so it has to change along with this number.
    /// </summary>
    private const int RowCount = 3;
    private const float RowPitch = JobRow.RowHeight + Space.Small;
    private const float BonusHeight = 310;

    /// <summary>
    /// The first byte is the alpha: 0xC0 is 192 of 255, so about a quarter of what lies behind
    /// still shows through.
    /// </summary>
    private static readonly SKColor Shade = new(0xC0030710);

    private readonly GoalBar _progressSliderAllJob = new(Tone.Raise);
    private readonly Label _textPackCompletionReward = Kit.Prize().FontSize(76).AtMost(220);
    private readonly Label _bonusHint = Kit.Caption();
    private readonly Spinning _effectCompletedTask = new(Effects.Rays, secondsPerTurn: 12);
    private readonly Image _bonusPile = new(ChipPiles.Pile(ChipPiles.Count - 1));
    private JobRow[] _taskTabs = [];

    // The job that each row shows, by its index in the pack.
    private List<int> _rowJobs = [];
    private Image _bonusTile = null!;
    private Widget _bonusLock = null!;
    private KitButton _claimPack = null!;
    private Widget _tutorialLayer = null!;
    private Widget _tutorialDarkBG = null!;
    private Widget _tutorialPointer = null!;
    private Widget _skipButton = null!;
    private Widget _skipTutorial = null!;

    // The rows are placed by hand, not by a column, because the tutorial changes their order to light one of them.
    protected override Node BuildLayout()
    {
        // The lambda reads _rowJobs at the tap and not at the build, so a list replaced later is
        // followed. With [0, 2, 4] the second row claims job 2; with only two entries the third
        // row passes -1.
        _taskTabs =
        [
            .. from index in Enumerable.Range(0, RowCount)
               select new JobRow($"Job {index + 1}", () => OnClick_ClaimButtonJob(index < _rowJobs.Count ? _rowJobs[index] : -1)).At(Anchor.Top, 0, -index * RowPitch),
        ];
        // Each pitch already ends in a gap, so the extra Space.Small makes the gap above the bonus
        // twice as wide as that between rows. The shade comes after the rows to cover them, and
        // its 4,000 reaches well beyond the board.
        var board = new Widget().FillWidth().Tall((RowCount * RowPitch) + Space.Small + BonusHeight)
            .With(Bonus().At(Anchor.Bottom))
            .With(_taskTabs)
            .With(_tutorialDarkBG = new Image(Shade).Sized(4_000).Blocking(), _tutorialPointer = TutorialPointer());
        // The Skip button follows the unlock message, whose blocking shade would otherwise take
        // its taps; the skip question comes last and covers both.
        return new Widget().Fill().With(
            new SafeArea().With(Kit.Popup("Goals", board, OnClick_BackButton).Wide(1_000).Padded(new Insets(40, 96, 40, 44))),
            _tutorialLayer = UnlockMessage(),
            _skipButton = Kit.SmallButton("Skip", Tone.Neutral, SkipButton)
                .At(Anchor.BottomRight, -Space.Large, Space.Large),
            _skipTutorial = SkipQuestion());
    }

    /// <summary>
    /// The rays, 620 across, are larger than the 310 tall tile, so they are clipped to keep them
    /// off the rows. Their parent has no size, which gives glow, rays and pile one common centre.
    /// </summary>
    private Image Bonus() => _bonusTile = Kit.Tile(Surface.Sunken).Named("Bonus").FillWidth().Tall(BonusHeight).With(
        new Widget().Fill(4).Clipping().With(new Widget().CenteredAt(Anchor.Left, 170).Sized(0).With(
            new Image(Effects.Glow).Sized(400).Tinted(Palette.Gold.Alpha(0.4f)),
            _effectCompletedTask.Sized(620).Tinted(Palette.GoldLight),
            _bonusPile.Sized(280, 210))),
        new Column(Space.Small).FillWidth(340, Space.Medium).With(
            Kit.Titled(Kit.Title("Pack bonus").FontSize(48), _bonusHint),
            _progressSliderAllJob.Tall(52),
            Kit.Row(Space.Small,
                Kit.Row(Space.Small, Kit.Chip(60), _textPackCompletionReward),
                Kit.Spacer(),
                _bonusLock = Kit.Medal(Icon.Lock, 88),
                _claimPack = Kit.SmallButton("Claim", Tone.Go, OnClick_ClaimButtonPack).Wide(220)).FillWidth().Tall(96)));

    /// <summary>
    /// It has no height, so its own Y alone decides where the tooltip hangs.
    /// </summary>
    private Widget TutorialPointer() => new Widget().FillWidth().Tall(0).At(Anchor.Top).With(
        Kit.Tooltip(Kit.Body("Goal complete! Tap Claim to collect your chips."), tipAt: new Vector2(0.75f, 1))
            .At(Anchor.TopRight, 0, -44));

    private Widget UnlockMessage() => new Image(Shade).Fill().Blocking().With(
        new Image(DealerArt.Explaining) { Scaling = Scaling.Fit }.Sized(760, 860).At(Anchor.Bottom, -100),
        Kit.Tooltip(Kit.Body("Complete goals as you play to earn chips. Finish all three for a bonus!"), Anchor.Bottom, 760)
            .At(Anchor.Bottom, 0, 900));

    /// <summary>
    /// Its shade fills the window and blocks, so the question has to be answered before anything
    /// beneath it can be tapped.
    /// </summary>
    private Widget SkipQuestion() => new Image(Shade).Fill().Blocking().With(Kit.Popup("Skip tutorial", Kit.Column(Space.Large,
        Kit.Body("Do you want to skip the tutorial?").FontSize(40),
        Kit.Row(Kit.Button("No", Tone.Neutral, SkipCancelButton), Kit.Button("Yes", Tone.Go, SkipConfirmButton)))));
}
