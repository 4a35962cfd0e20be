/*
 * Runs the tutorial part of the goals window, steered by _whereFrom, which has to be set before
 * OnShown calls StartTutorial. The unlock value starts a timed routine that shows a message and
 * then empties the string; the complete value lifts a job row and a pointer above a dark
 * background. Skipping first asks a question, which SkipConfirmButton or SkipCancelButton answers.
 */
using Tarvo.Blackjack.DailyTask;

namespace Tarvo.Blackjack.Popups;

// The tutorial ends inside this window: with a message when goals are new, or by pointing out a job that is done.
public sealed partial class DailyTasksPopupPriorityWindowController
{
    public const string UnlockTutorial = "DailyTaskUnlockTutorial";
    public const string CompleteTutorial = "DailyTaskCompleteTutorial";

    private const double TutorialStepSeconds = 3;

    private string _whereFrom = "";
    private Routine? _unlockMessage;

    private bool IsInUnlockTutorial => _whereFrom == UnlockTutorial;

    public void SkipButton()
    {
        Audio.PlayButtonClick();
        _skipTutorial.Active = true;
        // Without this the routine could run on to EndUnlockTutorial behind the question. Once it
        // is stopped, SkipCancelButton has to end the tutorial itself.
        _unlockMessage?.Stop();
    }

    public void SkipConfirmButton() => ClickAndClose();

    public void SkipCancelButton()
    {
        Audio.PlayButtonClick();
        _skipTutorial.Active = false;

        // The message has had its time while the question was up.
        if (IsInUnlockTutorial)
            EndUnlockTutorial();
    }

    private void StartTutorial()
    {
        _tutorialLayer.Active = _tutorialDarkBG.Active = _tutorialPointer.Active = false;
        _skipButton.Active = _skipTutorial.Active = false;
        if (IsInUnlockTutorial)
            _unlockMessage = Run(ShowUnlockTutorial);
        else if (_whereFrom == CompleteTutorial)
            ShowCompleteTutorial();
    }

    private async Task ShowUnlockTutorial(Routine routine)
    {
        await routine.Wait(TutorialStepSeconds);
        _tutorialLayer.Faded(0).Active = _skipButton.Active = true;
        _ = _tutorialLayer.FadeTo(1, 0.25f);
        await routine.Wait(TutorialStepSeconds);
        EndUnlockTutorial();
    }

    private void EndUnlockTutorial() => (_whereFrom, _tutorialLayer.Active, _skipButton.Active) = ("", false, false);

    private void ShowCompleteTutorial()
    {
        // If the job has no row, IndexOf gives -1, ElementAtOrDefault gives null and the first row
        // is pointed out instead.
        var row = _taskTabs.ElementAtOrDefault(_rowJobs.IndexOf(_goals.GetCompleteTaskId())) ?? _taskTabs[0];
        _tutorialDarkBG.Active = _tutorialPointer.Active = _skipButton.Active = true;
        // Each call puts its widget above the ones before, so the order must stay background, row,
        // pointer.
        _tutorialDarkBG.BringToFront();
        row.BringToFront();
        _tutorialPointer.BringToFront();
        _tutorialPointer.AnchoredPosition = row.AnchoredPosition - new Vector2(0, JobRow.RowHeight);
    }
}
