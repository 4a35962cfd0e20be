using Tarvo.Blackjack.Analytics;
using Tarvo.Blackjack.Popups;
namespace Tarvo.Blackjack.GamePlay;

public sealed partial class TutorialPopupPriorityWindowController
{
    private const int StepCount = 19;
    private const float GuideHeight = 250;
    private const float HostScale = 0.27f;
    private const float TopBarHeight = 160;

    /// <summary>What the host says at each step: short, warm, and enough for someone who has never played.</summary>
    public static IReadOnlyList<string> AllText { get; } =
    [
        "Welcome to the table! I'm your dealer, and I'll show you how to play.",
        "Tap a chip to place your bet. In blackjack you play against me alone.",
        "Nice bet! Tap Deal, and we each get two cards.",
        "Get closer to 21 than me, without going over. Tap Hit for another card.",
        "That's a strong hand. Tap Stand to keep it, and I play mine.",
        "You won the round! A win pays your bet back and as much again.",
        "One more card could make this hand. Tap Double: twice the bet, one card.",
        "Two cards of the same value! Tap Split to play them as two hands.",
        "Play your first hand now. The second one follows when it's done.",
        "A hand like this is worth it. Tap All in to bet every chip you have.",
        "My ace could mean blackjack. Insure for half your bet: it pays 2 to 1.",
        "Tap Auto deal, and your last bet is dealt again each round.",
        "Not sure what to do? Tap Hint, and the best move lights up.",
        "Free chips are ready! Tap the gift to collect them.",
        "This is you: your level, and how close the next one is. Take a look.",
        "Tap Leaderboard to see how you rank against other players.",
        "This row is you. Win chips to climb higher!",
        "Goals are open! Complete them for extra chips. Tap Goals.",
        "Make the table yours: tap Cards to choose new card styles.",
    ];

    /// <summary>Steps whose subject lies at the top of the screen have their guide lower down.</summary>
    private static readonly HashSet<int> GuideLow = [14, 15, 16];

    private readonly Image _backGroud = new Image(new SKColor(0xB0050A14)).Fill().Blocking();
    private readonly Widget _tutorialParent = new Widget().Fill();
    private readonly Widget _copyLayer = new Widget().Fill();
    private readonly Image _hostPose1Image = new Image(DealerArt.Explaining).Sized(DealerArt.Width, DealerArt.Height);
    private readonly Image _hostPose2Image = new Image(DealerArt.Waving).Sized(DealerArt.Width, DealerArt.Height);
    private readonly Label _guidText = Kit.Body().FontSize(40);
    private readonly Image _arrow = new Image(Pointers.Arrow).Sized(104, 128).Hidden();
    private readonly Image[] _rays = [.. Enumerable.Range(0, 3).Select(_ => new Image(Effects.Beam).Sized(300, 900).Faded(0.35f))];
    private Widget _guidTransfrom = null!;
    private Widget _guidePanel = null!;
    private Widget _skipTutorial = null!;
    private KitButton _nextButton = null!;

    /// <summary>The panel of the guide text, and the host beside it, as shown now.</summary>
    internal Widget GuidePanel => _guidePanel;

    internal Widget Host => _hostPose1Image.Active ? _hostPose1Image : _hostPose2Image;

    /// <summary>The copies of what the step is about, and the arrow that points at one of them.</summary>
    internal IEnumerable<Widget> Copies => _copyLayer.Children.OfType<Widget>();

    internal Widget? Arrow => _arrow.Active ? _arrow : null;

    protected override Node BuildLayout()
    {
        for (var step = 0; step < StepCount; step++)
            _tutorialParent.Add(new Widget().Named($"Step {step}").Fill().Hidden().With(GuideSpot(step)));
        _tutorialParent.With(_guidTransfrom = GuideBox(), _skipTutorial = SkipQuestion());
        return new Widget().Fill().With(
            _backGroud,
            _copyLayer,
            _arrow,
            new SafeArea().With(_tutorialParent));
    }

    // Where the guide box would go for a step: the first child of the step's container. From there it moves as little as
    // it must to leave in sight what the step shows.
    private static Widget GuideSpot(int step) => GuideLow.Contains(step)
        ? new Widget().Sized(0, 0).At(Anchor.Center, 0, -80)
        : new Widget().Sized(0, 0).At(Anchor.Top, 0, -(TopBarHeight + GuideHeight / 2 + 12));

    // The panel keeps its right edge for the skip and next buttons, so that they never cover the text.
    private Widget GuideBox() => new Widget().Sized(1040, GuideHeight).Floating().With(
        new Widget().Sized(0, 0).At(Anchor.Left, 130, 0).With(_rays),
        new Widget().Sized(DealerArt.Width, DealerArt.Height).Scaled(HostScale).At(Anchor.BottomLeft, 0, 0).With(
            _hostPose1Image.At(Anchor.Top), _hostPose2Image.At(Anchor.Top)),
        _guidePanel = new Image(KitArt.Panel).Sized(800, GuideHeight).At(Anchor.Right, -10, 0).With(
            _guidText.Aligned(TextAlign.Left).Fill(new Insets(34, 22, 226, 22)),
            Kit.SmallButton("Skip", Tone.Neutral, SkipButton).Sized(180, 88).At(Anchor.TopRight, -22, -22),
            _nextButton = Kit.SmallButton("Next", Tone.Go, OnNext).Sized(180, 88).At(Anchor.BottomRight, -22, 22)));

    private Widget SkipQuestion() => new Image(new SKColor(0xD0050A14)).Fill().Blocking().Hidden().With(
        Kit.Popup("Skip tutorial", Kit.Column(Space.Large,
            Kit.Body("Do you want to skip the tutorial? You can play it again from the settings.").FontSize(40),
            Kit.Row(Space.Large,
                Kit.Button("No", Tone.Neutral, SkipCancelButton).Wide(300),
                Kit.Button("Yes", Tone.Stop, SkipConfirmButton).Wide(300))).Wide(760)));
}
