namespace Tarvo.Blackjack.GamePlay;

// Between rounds the table waits for windows, and gives way to a reload.
public sealed partial class GameDataCommunicator
{
    private const double ReloadRetrySeconds = 2;

    private double _nextReloadAttempt;

    private bool IsFullScreenWindowOpen => _windowCanvas.Screens.Any(screen =>
        screen.Id.StartsWith("Window_", StringComparison.Ordinal) && !screen.IsClosing && _windowCanvas.IsWindowOpen(screen.Id));

    public void SetIsRedealingPause(bool isPaused) => Table.IsRedealingPause = isPaused;

    /// <summary>Resumes the between-round sequence if it waits, unless a full-screen window hides the table.</summary>
    /// <remarks>An ad closed after the game has reloaded calls back with no table to resume.</remarks>
    public void ReDealingCall()
    {
        if (Scenes.Find<ITableController>() is { IsRedealingPause: true } table && !IsFullScreenWindowOpen)
            table.ReDealing(forceDeal: true);
    }

    /// <summary>A reward popup has closed: the table is free again, unless a full-screen window lies under the popup.</summary>
    public void ResumeAfterPopup()
    {
        if (IsFullScreenWindowOpen)
            return;

        Globalvalue.isOpenOtherWindowOrPopup = false;
        SetUICloseTime(WholeSeconds);
        ReDealingCall();
    }

    /// <summary>The server's copy has won a late read. It is applied when no stake and no window would be cut short.</summary>
    private void ReloadIfDue()
    {
        var isDue = _profile.IsReloadDue || _decks.IsReloadDue;
        if (!isDue || GameTime.Seconds < _nextReloadAttempt)
            return;

        // Until its cards are cleared away, a round is still owed its save and its level-up reward.
        if (IsRoundPlaying || Table.IsClearing || _windowCanvas.Current is not null)
            return;

        // The router drops a push while it is busy.
        _nextReloadAttempt = GameTime.Seconds + ReloadRetrySeconds;
        _router?.Push("/Preloader");
    }
}
