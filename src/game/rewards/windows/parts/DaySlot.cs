/*
 * Draws one step of the ladder in layers: a highlight behind, a face with icon and texts, and a
 * check mark on top. Show sets the state for an opening, PopIn brings the slot in, and Stamp turns
 * today's slot into a collected one while the chips fly.
 */
using Tarvo.Blackjack.GamePlay;

namespace Tarvo.Blackjack.Popups;

/// <summary>One day of the daily ladder: collected, today's, or still to come.</summary>
public sealed class DaySlot : Image
{
    private readonly Widget _todayHighlight;
    private readonly Label _dayLabel = Kit.Title().FontSize(34);
    private readonly Label _chipsLabel = Kit.Amount();
    private readonly Widget _face = new Widget().Fill();
    private readonly Image _collectedMark = new Image(KitArt.Gloss(Tone.Go)).Sized(92).With(Kit.Sign(Icon.Check, 58));

    /// <param name="isGrand">The last day's slot, which has a row to itself.</param>
    public DaySlot(int pile, bool isGrand = false)
    {
        RewardIcon = new Image(ChipPiles.Pile(pile));
        _todayHighlight = new Widget().Fill(6).Clipping().With(new Radiance(isGrand ? 520 : 300));
        if (isGrand)
        {
            this.FillWidth().Tall(250);
            RewardIcon.Sized(300, 225).Nudged(0, 4);
            _dayLabel.FontSize(52).Wide(220).At(Anchor.Left, Space.Medium);
            _chipsLabel.FontSize(68).Wide(240).At(Anchor.Right, -Space.Medium);
        }
        else
        {
            this.Fill();
            RewardIcon.Sized(208, 156).Nudged(0, 4);
            _dayLabel.FillWidth(Space.Small, Space.Small).At(Anchor.Top, 0, -12);
            _chipsLabel.FontSize(48).FillWidth(Space.Small, Space.Small).At(Anchor.Bottom, 0, 10);
        }

        // The mark is a sibling of the face, not its child, so dimming the face leaves the mark at
        // full strength.
        this.With(_todayHighlight, _face.With(RewardIcon, _dayLabel, _chipsLabel), _collectedMark);
    }

    public Image RewardIcon { get; }

    /// <param name="daysAhead">0 for today, less for a day that has been collected.</param>
    public void Show(GameDailyReward reward, int daysAhead)
    {
        // With today at index 3, the slot at index 1 gets -2 and is faded and marked, index 3 gets
        // 0 and is golden, and index 5 gets 2 and is raised.
        Sprite = KitArt.Tile(daysAhead switch { < 0 => Surface.Faded, 0 => Surface.Golden, _ => Surface.Raised });
        (_todayHighlight.Active, _collectedMark.Active) = (daysAhead == 0, daysAhead < 0);
        _face.Alpha = daysAhead < 0 ? 0.4f : 1;
        _dayLabel.Text = daysAhead == 0 ? "TODAY" : $"DAY {reward.Day}";
        _chipsLabel.Text = reward.Chips.ToPrettyNumber();
        // Keeps the size that the constructor chose, which differs between the grand slot and the
        // others.
        _chipsLabel.Style = (daysAhead == 0 ? TypeScale.Headline : TypeScale.Amount) with { Size = _chipsLabel.Style.Size };
        // A pulse that was cut off leaves the icon somewhere between 1 and 1.1.
        RewardIcon.Scale = 1;
        if (daysAhead == 0)
            RewardIcon.ScaleTo(1.1f, 0.8f, Ease.InOutSine).Looped(Loop.Yoyo);
    }

    public void PopIn(float delay) => this.Scaled(0).ScaleTo(1, 0.3f, Ease.OutBack).Delayed(delay);

    /// <summary>Shows what was paid, and stamps the day as the last chips leave it.</summary>
    public void Stamp(long chips)
    {
        _chipsLabel.Text = chips.ToPrettyNumber();
        _chipsLabel.Scaled(1).PunchScale(Vector3.One * 0.3f, 0.5f);
        _collectedMark.Active = true;
        // Collect follows at once, and its last coin leaves after 0.3 + 0.95 = 1.25 s, so the mark
        // grows just after that.
        _collectedMark.Scaled(0).ScaleTo(1, 0.3f, Ease.OutBack).Delayed(1.4f);
    }

    /// <summary>
    /// Closing can stop the stamp's tween at a scale of 0, and Show sets only whether the mark is
    /// active, so without this it could stay invisible.
    /// </summary>
    protected override void OnDisabled() => _collectedMark.Scale = 1;
}
