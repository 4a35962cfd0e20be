/*
 * Builds the toast: one panel with the medal on the left, the job's name and bar in the middle,
 * and the reward with its Claim button on the right. SetupUI fills these widgets at each showing,
 * and the slides move _notificationParent, so whatever should travel with the toast has to be its
 * child.
 */
using Tarvo.Blackjack.DailyTask;

namespace Tarvo.Blackjack.Popups;

public sealed partial class DailyTasksPopupNotificationPriorityWindowController
{
    private readonly Image _medal = new();
    private readonly Label _textJobName = Kit.Title();
    private readonly Label _textJobRewardChips = Kit.Amount().AtMost(180);
    private readonly GoalBar _progressSlider = new(Tone.Raise);
    private Widget _notificationParent = null!;
    private Widget _claimImage = null!;
    private Widget _jobImage = null!;
    private KitButton _claimButton = null!;

    /// <summary>
    /// The column's insets clear both sides by 22: the medal ends at 124 + 90 = 214 of 236, the
    /// reward at 32 + 250 = 282 of 304.
    /// </summary>
    protected override Node BuildLayout() => new SafeArea().With(
        _notificationParent = new Image(KitArt.Panel).Sized(1_000, 250).CenteredAt(Anchor.Top).With(
            new Widget().Sized(0).CenteredAt(Anchor.Left, 124).With(
                new Spinning(Effects.Rays, secondsPerTurn: 12).Sized(300).Tinted(Palette.Gold),
                _medal.Sized(180)),
            new Column(Space.Small).FillWidth(236, 304).With(
                _textJobName.Aligned(TextAlign.Left).FillWidth(),
                _progressSlider.Tall(52)),
            new Widget().Wide(250).FillHeight().At(Anchor.Right, -32).With(
                _jobImage = Kit.Chips(_textJobRewardChips).CenteredAt(Anchor.Top),
                _claimButton = Kit.SmallButton("Claim", Tone.Go, OnClick_ClaimButton).Tall(104).At(Anchor.Bottom, 0, 34)),
            _claimImage = Kit.Flag(Kit.Tag("GOAL COMPLETE").FontSize(32), Tone.Go).Tall(56).CenteredAt(Anchor.Top)));
}
