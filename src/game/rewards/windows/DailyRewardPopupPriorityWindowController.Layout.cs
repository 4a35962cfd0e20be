/*
 * Sets out seven day slots, six in a grid of three columns and the last alone beneath it, over
 * side-by-side buttons.
 */
namespace Tarvo.Blackjack.Popups;

public sealed partial class DailyRewardPopupPriorityWindowController
{
    private readonly DaySlot[] _dayChips = [.. Enumerable.Range(1, 7).Select(day => new DaySlot(pile: day, isGrand: day == 7))];

    /// <summary>
    /// Looked up at each use. Collecting moves the day on in the profile only, so the chips still
    /// leave the slot just paid.
    /// </summary>
    protected override Widget Portal => _dayChips[_lastReceiveDay].RewardIcon;

    protected override Vector2 DropOffset => new(100, -100);

    protected override Widget BuildBody() => Kit.Popup("Daily reward", Kit.Column(Space.Large,
        Kit.Column(20,
            Kit.Caption("Come back every day for a bigger prize").FontSize(36),
            new Grid(columns: 3, cellWidth: 265, cellHeight: 280, gap: 20).With(_dayChips[..^1]),
            _dayChips[^1]),
        Buttons = new RewardButtons(
            OnClick_ClaimButton, OnClick_2XRewardButton, new AdButtonPulse(1.1f, StripeReach: 300), isSideBySide: true)));
}
