/*
 * Draws one job as a medal, a name with a progress bar, and a claim cell. Show can be called again
 * for another job: it sets every part from the job, its record and the reward, then replays the
 * filling of the bar. The record's status decides what is dimmed, whether the bar is visible and
 * which background the claim cell returns for the row.
 */
namespace Tarvo.Blackjack.DailyTask;

/// <summary>One job in the goals window.</summary>
public sealed class JobRow : Image
{
    public const float RowHeight = 196;

    private readonly Image _medal = new Image().Sized(156);
    private readonly Label _textJobName = Kit.Title().FontSize(40);
    private readonly GoalBar _progressSlider = new(Tone.Split);
    private readonly ClaimCell _claim;

    public JobRow(string name, Action onClaim) => this.Named(name).FillWidth().Tall(RowHeight).Padded(20, 0).With(Kit.Row(20,
        _medal,
        Kit.Column(Space.Small, _textJobName.Aligned(TextAlign.Left).FillWidth(), _progressSlider.Tall(48)),
        _claim = new ClaimCell(onClaim)).Fill());

    /// <summary>
    /// A goal id that is not listed falls through to the last colour, so a new kind of goal still
    /// gets a medal.
    /// </summary>
    public static Sprite MedalOf(Job job) => Medals.Of(Icons.ForGoal(job.GoalConfigId), job.GoalConfigId switch
    {
        "chip_win" or "place_bet" or "insurance_bets" => new SKColor(0xFFB3262E),
        "level_up" or "double_levelup" or "unlock_location" or "watch_video" => new SKColor(0xFF6B3FB5),
        "rounds_play" or "split_hands" or "double_down" => new SKColor(0xFF1F63C4),
        _ => new SKColor(0xFF17854F),
    });

    public void Show(Job job, JobProgress record, long reward)
    {
        var isClaimed = record.Status == ProgressStatus.Claimed;
        (_medal.Sprite, _textJobName.Text) = (MedalOf(job), job.Description);
        _medal.Alpha = _textJobName.Alpha = isClaimed ? 0.55f : 1;
        _progressSlider.Show(record.JobNProgress, job.JobNValue);
        _progressSlider.Tone = record.IsClaimable ? Tone.Go : Tone.Split;
        // Both done states turn the bar to Tone.Go, but only Notify leaves it visible; Complete
        // hides it.
        _progressSlider.Active = record.Status is not (ProgressStatus.Complete or ProgressStatus.Claimed);
        _claim.ShowReward(reward, reward.ToChipText());
        Sprite = _claim.ShowState(record.IsClaimable, isClaimed);

        // Show has just put the real share in Value, so it is kept before the reset: 3 of 4 is
        // read as 0.75, set to 0 and filled back to 0.75.
        var share = _progressSlider.Value;
        _progressSlider.KillTweens();
        _progressSlider.Value = 0;
        _progressSlider.FillTo(share, 0.5f, Ease.OutCubic).Delayed(0.1f);
    }
}
