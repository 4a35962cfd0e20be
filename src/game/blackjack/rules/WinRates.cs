using Tarvo.Blackjack.UserProfile;

namespace Tarvo.Blackjack.GamePlay;

/// <summary>Remembers how rounds ended, and decides from that when the next deal is arranged for a win.</summary>
public sealed class WinRates(PlayingCardManager cardManager, UserProfileModel profile)
{
    private const int RememberedResults = 4;

    private readonly Queue<bool> _resultList = new();

    private static WinRateConfig Funnel => EntryFunnelWinRateConfig.Config;

    /// <summary>Whether a result counts as won for the entry funnel.</summary>
    public static bool GetHandStatus(HandStatus handStatus, bool isLossPush) =>
        handStatus is HandStatus.Blackjack or HandStatus.Win || (handStatus == HandStatus.Push && !isLossPush);

    /// <summary>Runs before each deal. Cards that the tutorial or a developer has scripted are left alone.</summary>
    public void PrepareDeal()
    {
        if (!Globalvalue.isInsertDataThisRoundForTutorial && !Globalvalue.isInsertDataThisRoundForDebugPanel)
            EntryFunnelWinRateCheck();
        Globalvalue.isInsertDataThisRoundForTutorial = false;
        Globalvalue.isInsertDataThisRoundForDebugPanel = false;
    }

    /// <param name="handNumber">1 for the first result shown in the round, 2 for the second.</param>
    public void RecordResult(HandStatus handStatus, int handNumber)
    {
        RoundStatusSave(handStatus, handNumber);

        if (_resultList.Count == RememberedResults)
            _resultList.Dequeue();
        _resultList.Enqueue(GetHandStatus(handStatus, isLossPush: true));
        Globalvalue.serialLost = GetHandStatus(handStatus, isLossPush: false) ? 0 : Globalvalue.serialLost + 1;
    }

    /// <summary>The win-increase rule for low levels. The game does not apply it.</summary>
    public void CheckPreviousResult()
    {
        var rule = WinProbabilityConfig.ConfigIncrease;
        var isMostlyLosing = profile.Level <= rule.LevelFor2WinPer5 && _resultList.Count(won => !won) > 2;
        var isOnLosingRun = profile.Level <= rule.LevelFor1WinPerSerial3Lost && Globalvalue.serialLost > 2;
        if (rule.IsEnableProcess && (isMostlyLosing || isOnLosingRun))
            WinningDeal.ResetCardForPlayerWin(cardManager.GetShoeCards());
    }

    private static string KeyOf(int round) => $"Round_{round}_Status";

    private void EntryFunnelWinRateCheck()
    {
        var round = profile.RoundsPlayed;
        if (!Funnel.IsActive || round >= Funnel.RoundsApplied)
            return;

        var (since, range) = (round - Funnel.FirstRoundsWin, Funnel.RangeApplied);
        var isChecked = since >= range && (range == 0 ? since : since % range) == 0;
        if (since < 0 || (isChecked && IsPlayerWillWin()))
            WinningDeal.ResetCardForPlayerWin(cardManager.GetShoeCards());
    }

    /// <summary>A win is due when none of the last few rounds was one.</summary>
    private bool IsPlayerWillWin() => Funnel.RangeApplied >= 0
        && !Enumerable.Range(profile.RoundsPlayed - Funnel.RangeApplied, Funnel.RangeApplied)
            .Any(round => Preferences.GetBool(KeyOf(round)));

    private void RoundStatusSave(HandStatus handStatus, int handNumber)
    {
        // The deal has already counted the current round.
        if (profile.RoundsPlayed >= Funnel.RoundsApplied || (handNumber == 2 && !Funnel.IsSecondHandActive))
            return;

        var key = KeyOf(profile.RoundsPlayed - 1);
        Preferences.SetBool(key, GetHandStatus(handStatus, Funnel.IsLossPush) && (handNumber == 1 || Preferences.GetBool(key)));
        Preferences.Save();
    }
}
