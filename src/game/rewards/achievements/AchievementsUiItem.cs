/*
 * Draws one achievement and sends its claim to the handler. CreateAll pairs stored progress with
 * the catalogue by position and fills a row from each pair. The row keeps the position, reward and
 * kind for the claim, and it does not follow the model: later progress shows only when
 * UpdateUiItem is called again.
 */
using Tarvo.Blackjack.DailyTask;

namespace Tarvo.Blackjack.Achievement;

/// <summary>One achievement in the profile window's list.</summary>
public sealed class AchievementsUiItem : Image
{
    private readonly Image _icon = new Image().Sized(168);
    private readonly Label _title = Kit.Title();
    private readonly Label _description = Kit.Caption();
    private readonly GoalBar _progress = new(Tone.Split);
    private readonly ClaimCell _claim;
    /// <summary>
    /// The position in the stored progress, by which the model finds the entry to claim.
    /// </summary>
    private int _taskIndex;
    private long _reward;
    private string _taskConfigId = "";

    public AchievementsUiItem() => this.FillWidth().Tall(212).Padded(Space.Medium, 0).With(Kit.Row(
        _icon,
        Kit.Column(Space.Small - 4, Kit.Titled(_title, _description), _progress),
        _claim = new ClaimCell(OnClick_ClaimOkButton)).Fill());

    /// <summary>A row for each position that both the cached catalogue and the stored progress have.</summary>
    public static IEnumerable<AchievementsUiItem> CreateAll(AchievementProgressModel model)
    {
        // Being an iterator, this runs only when the result is enumerated, and enumerating it
        // again builds new rows.
        var progress = model.LoadFromUserProfileModel()?.Progress ?? [];
        // Numbered before entries without a task are skipped, so positions stay true: if the
        // second of three has none, the rows carry 0 and 2.
        foreach (var (index, (job, entry)) in progress.Zip(AchievementPackHandler.GetAchievementResponseData()).Index())
        {
            if (entry.First is { } task)
                yield return new AchievementsUiItem().Also(row => row.UpdateUiItem(index, task, job));
        }
    }

    public void UpdateUiItem(int taskIndex, AchievementTask.Task task, AchievementJobProgress job)
    {
        (_taskIndex, _reward, _taskConfigId) = (taskIndex, task.Reward, job.ConfigId);
        Name = _title.Text = task.TaskHeader;
        // A target of 5000 turns "Win <N> chips" into "Win 5000 chips", with no digit grouping.
        _description.Text = task.TaskUIText.Replace("<N>", $"{task.TaskNValue}");
        _icon.Sprite = Medals.ForAchievement(job.ConfigId);
        _progress.Show(job.JobNProgress, task.TaskNValue);
        _claim.ShowReward(task.Reward, $"{task.Reward}");
        ShowStatus(job.Status);
    }

    public void OnClick_ClaimOkButton()
    {
        // The popup gets the texts as shown here, with the target already filled in.
        Scenes.Require<AchievementPackHandler>().ButtonClaim(_taskIndex, _reward, _taskConfigId, _title.Text, _description.Text);
        // Redrawn by hand, since nothing tells the row that the model has changed.
        ShowStatus(AchievementProgressStatus.Claimed);
    }

    private void ShowStatus(AchievementProgressStatus status)
    {
        Sprite = _claim.ShowState(status == AchievementProgressStatus.Complete, status == AchievementProgressStatus.Claimed);
        // A status outside the enum's three values, such as a stored 7, hides the whole cell.
        _claim.Active = Enum.IsDefined(status);
        _progress.Tone = status == AchievementProgressStatus.Ongoing ? Tone.Split : Tone.Go;
    }
}
