using System.Security.Cryptography;
using Tarvo.Blackjack.UserProfile;

namespace Tarvo.Blackjack.GamePlay;

// The books of a round: stakes, results, payouts, and the report at its end.
public sealed partial class GameDataCommunicator
{
    private static readonly string[] FirstRoundKeys =
        ["LocationTwoFirstOpenKey", "LocationThreeFirstOpenKey", "LocationFourFirstOpenKey", "LocationFiveFirstOpenKey"];

    /// <summary>Whole seconds of game time, in which rounds, actions and open windows are measured.</summary>
    public static int WholeSeconds => (int)GameTime.Seconds;

    private static readonly TimeSpan DiskPatience = TimeSpan.FromSeconds(3), SilentDiskPatience = TimeSpan.FromSeconds(0.1);

    private bool _isDiskSilent;

    public RoundTally Round { get; } = new();

    public WinRates WinRates { get; private set; } = null!;

    /// <summary>The experience after the last settled stake, before it was capped at the level's requirement.</summary>
    public int PreviousXP { get; set; }

    public int CurrentRoundXP { get; set; }

    /// <summary>The chips credited in this round.</summary>
    public long CurrentLevelGetChips { get; private set; }

    public bool IsSecondHandRoundStart { get; private set; }

    /// <summary>When a window was opened over the table.</summary>
    public int UIOpenStartTime { get; set; }

    public int UICloseTime { get; private set; }

    /// <summary>For how long windows were open during this round.</summary>
    public int TotalUIOpenTime { get; private set; }

    /// <summary>For how long windows were open since the player's last action.</summary>
    public int TotalUIOpenTimeForSingleAction { get; set; }

    public int CalculateUIOpenTime() => Math.Max(UICloseTime - UIOpenStartTime, 0);

    /// <summary>A window over the table has closed: the time since its opening is the round's and the move's window time.</summary>
    /// <remarks>
    /// No stretch counts twice, nor before the round or the move began: a window that did not note its opening, or a
    /// second close of one, counts only from the last close.
    /// </remarks>
    public void SetUICloseTime(int time)
    {
        var opened = Math.Max(UIOpenStartTime, UICloseTime);
        UICloseTime = Math.Max(time, UICloseTime);
        TotalUIOpenTime += OpenSince(Math.Max(opened, Round.RoundStartTime));
        TotalUIOpenTimeForSingleAction += OpenSince(Math.Max(opened, Round.ActionStartTime));

        int OpenSince(int start) => Math.Max(time - start, 0);
    }

    /// <summary>The seconds since a start, less the windows' time in them: never below zero nor above the whole.</summary>
    public static int PlayedSeconds(int since, int windowSeconds)
    {
        var whole = Math.Max(WholeSeconds - since, 0);
        return Math.Clamp(whole - windowSeconds, 0, whole);
    }

    /// <summary>Completes once the stakes taken so far are on disk, with all else that the frames that took them stored.</summary>
    /// <remarks>
    /// The table shows no card after a stake before then: a kill that took a stake back with the frames that stored it
    /// would be a way to undo a round that looks bad.
    /// </remarks>
    public Task StakesStored { get; private set; } = Task.CompletedTask;

    /// <summary>Takes a bet, double, split or insurance, and adds it to the lifetime, level and round totals.</summary>
    public void TakeStake(long amount)
    {
        DeductCoins(amount);
        SetTotalBet(ChipMath.Add(GetTotalBet(), amount));
        LevelUpManager.AddAmountToPerLevelTotalBet(amount);
        Round.CurrentRoundTotalBet = ChipMath.Add(Round.CurrentRoundTotalBet, amount);
        StakesStored = StoreOnceTheFrameEnds();
    }

    /// <summary>The marketing partner hears of an installation's first deal, and of no other.</summary>
    public void ReportFirstDeal() => ReportOnce("first_time_game_open", "first_game_action");

    /// <summary>Notes the result of a hand as the table shows it. Insurance has none.</summary>
    public void RecordResult(HandStatus status)
    {
        WinRates.RecordResult(status, Round.AddResult(status));
        if (status == HandStatus.Blackjack)
            RateUsParameterUpdate();
    }

    /// <summary>A stack's result has been decided: what it pays is the player's, whether or not its hand-over comes.</summary>
    /// <remarks>
    /// Stored at once, in the frame that decides it; the next start pays it if the game ends first. The result is shown
    /// once the returned task completes, so that no kill can take back a result that the player saw.
    /// </remarks>
    public Task Owe(Payout payout)
    {
        _profile.OwePayout(payout.Credit);
        _profile.OweHandOver(HandOverDue.For(payout, GetLevel()));
        _profile.SaveLocal();
        return Store();
    }

    /// <summary>Books one stack, when it has been handed over: chips, statistics, experience and score.</summary>
    public void Settle(Payout payout)
    {
        _profile.EndHandOver(HandOverDue.For(payout, GetLevel()));
        if (payout.IsWon || payout.Status == HandStatus.Push)
        {
            _profile.EndPayout(payout.Credit);
            AddCoins(payout.Credit);
        }

        if (payout.IsWon)
        {
            SetTotalPayout(ChipMath.Add(GetTotalPayout(), payout.Winnings));
            SetHandWon(GetHandWon() + 1);
            if (payout.Status == HandStatus.Blackjack)
                SetBlackjack(GetBlackjack() + 1);
            if (payout.IsDouble)
                SetDoubleDownWin(GetDoubleDownWin() + 1);
            if (payout.Winnings > GetBiggestWin())
                SetBiggestWin(payout.Winnings);
        }

        LevelUpManager.UpdateXpForBet(payout.Stake, payout.Status, this);
        LeaderboardScoreManager.UpdateScoreForBet(payout.Stake, payout.Status, this);
    }

    /// <summary>The cards of the round have been cleared away.</summary>
    public void SetRoundFinish()
    {
        GameEvents.FireEventOnRoundFinished();
        _profile.SaveRemote();

        // Styles whose push failed follow their prices; a copy about to give way to the account's carries both after the
        // reload that takes its prices in.
        if (!_profile.IsReloadDue)
            _decks.SaveRemoteIfUnsaved();
    }

    // The deal counts the round and moves goals after its stake, in the same frame: they go to disk together.
    private async Task StoreOnceTheFrameEnds()
    {
        await NextFrame();
        await Store();
    }

    /// <summary>
    /// Completes when the preferences are on disk as they stand now, when the disk has refused them, or when it has not
    /// answered within a few seconds.
    /// </summary>
    /// <remarks>
    /// A disk that refuses or does not answer holds no round up: the game plays on with what it could not store, as it does
    /// everywhere else on a full disk, and the background writer goes on trying. One that has not answered is given only a
    /// moment at the next waits, without a new warning, until it answers again.
    /// </remarks>
    private async Task Store()
    {
        try
        {
            await Preferences.Flush(_isDiskSilent ? SilentDiskPatience : DiskPatience);
            _isDiskSilent = false;
        }
        catch (TimeoutException)
        {
            if (!_isDiskSilent)
                Logger.Warning("The round goes on with what the disk has not answered for in {Seconds} s", DiskPatience.TotalSeconds);
            _isDiskSilent = true;
        }
        catch (Exception error) when (error is IOException or UnauthorizedAccessException or CryptographicException)
        {
            Logger.Warning("The round goes on with what the disk could not store: {Reason:l}", error.Message);
        }
    }

    private void OnRoundStarted()
    {
        Round.Start(WholeSeconds);
        IsSecondHandRoundStart = IsReadyRewardUsedModel = false;
        CurrentLevelGetChips = 0;
        CurrentRoundXP = TotalUIOpenTime = TotalUIOpenTimeForSingleAction = 0;
        Analytics?.RoundStarted();
    }

    private void OnRoundFinished()
    {
        if (CurrentLevelGetChips >= Round.CurrentRoundTotalBet)
            Analytics?.RewardCollected(new("round_completed", CurrentLevelGetChips, Round.ResultStatus, Mult: 1, IsFree: 1));

        Analytics?.RoundCompleted(new RoundReport(
            Round.Hand1Result, Round.Hand2Result, CurrentRoundXP, PlayedSeconds(Round.RoundStartTime, TotalUIOpenTime),
            Round.TotalActions, CurrentLevelGetChips, Round.CurrentRoundTotalBet, Round.IsActiveAllInInThisRound));
        Round.Finish();
        ReportFirstRoundAt(blackjackMaster.LocationManager.LocationIndex);
    }

    private void ReportFirstRoundAt(int locationIndex)
    {
        if (FirstRoundKeys.ElementAtOrDefault(locationIndex - 1) is { } key)
            ReportOnce(key, $"location{locationIndex + 1}_round1_completed");
    }

    private void ReportOnce(string key, string marketingEvent)
    {
        if (Preferences.GetBool(key))
            return;

        _marketingManager?.TrackEvent(marketingEvent);
        Preferences.SetBool(key, true);
        Preferences.Save();
    }
}
