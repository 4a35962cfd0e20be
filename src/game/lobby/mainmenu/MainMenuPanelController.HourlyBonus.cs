/*
 * Times the hourly chips and pays them out. UpdateHourlyBonusReward reads the server clock,
 * ShowHourlyBonus turns the stored claim time into a ready box or a countdown, and the countdown's
 * end starts the cycle again. A tap spends _mayClaim and plays the opening; GetHourlyBonus then
 * stores the time, credits the chips and reads the clock once more. Only a successful reading
 * restores _mayClaim, so a claim needs one first.
 */
using Tarvo.Blackjack.Constants;
using Tarvo.Blackjack.GamePlay;
using Tarvo.Blackjack.MobileNotification;
using Tarvo.Blackjack.Popups;

namespace Tarvo.Blackjack.MainMenu;

// The hourly chips. They are timed by the server's clock, so that winding the device's earns nothing.
public sealed partial class MainMenuPanelController
{
    private TimeRewardsConfig _timeRewardsConfig = TimeRewardConfig.timeRewardsConfig;
    private ServerClock _serverClock = null!;
    private Routine? _hourlyCountdown;

    // Each reading of the server's time allows one claim.
    private bool _mayClaim;

    public bool IsActiveHourlyBonus => _timeRewardsConfig.IsActive && _profile.RoundsPlayed >= _timeRewardsConfig.StartRound;

    public bool IsReadyFreeChips() => _hourlyBonusButton.IsReady;

    public void UpdateHourlyBonusReward()
    {
        _hourlyCountdown?.Stop();
        if (IsActiveHourlyBonus)
            ReadTimeAndShow(isClaimTime: false).Forget();
    }

    public void OnClick_HourlyBonusButton()
    {
        // TakeTap comes last, so that it is asked only when the box can be claimed.
        if (!_mayClaim || !IsReadyFreeChips() || !TakeTap())
            return;

        _mayClaim = false;
        _analytics.UXFreeChipsButtonClickAnalytics(Clicked("free_chips", "claim_time_bonus"));
        OpenHourlyBox().Forget();
    }

    private static void TellReminders(bool isReady, double seconds) =>
        Scenes.Find<MobileNotificationHandler>()?.SetHourlyRewardVarible(isReady, seconds);

    private async Task OpenHourlyBox()
    {
        Globalvalue.isRunningHourlyBonusAnimation = true;
        await _hourlyBonusButton.Open();
        Globalvalue.isRunningHourlyBonusAnimation = false;
        GetHourlyBonus();
    }

    private void GetHourlyBonus()
    {
        // The clock is taken to have a value below: _mayClaim, needed to get here, is set only by
        // a successful reading.
        var reward = _timeRewardsConfig.RewardChips;
        Windows.OpenWindow(
            UiScreenIds.PriorityWindow_Popup_Time_Free_Chip_Congrates,
            new CongratulationTimeFreeChipPopupWindowProperties { Reward = reward });

        // The claim is saved with the credit, so that neither is ever kept without the other.
        _profile.SetHourlyRewardTime(StoredDate.ToText(_serverClock.Now!.Value));
        _profile.AddChips(reward);
        ShowHourlyBonus();
        // The time stored above is the clock's current value; a fresh reading replaces it if it
        // succeeds.
        ReadTimeAndShow(isClaimTime: true).Forget();
    }

    private async Task ReadTimeAndShow(bool isClaimTime)
    {
        // The panel may be destroyed during this wait, hence the check before anything is touched.
        var wasRead = await _serverClock.ReadAsync();
        if (IsDestroyed)
            return;

        // A failed reading does not take away the claim that an earlier one allowed.
        _mayClaim |= wasRead;
        // The time is written after a claim if the reading succeeded, or when none is stored yet,
        // which starts the first wait.
        if (_serverClock.Now is { } now && ((isClaimTime && wasRead) || _profile.HourlyRewardTime == ""))
            _profile.UpdateHourlyRewardTime(StoredDate.ToText(now));
        else if (isClaimTime)
            EngineLog.Info("Getting server time failed!");

        // A box that is being opened is left alone: the claim shows it anew.
        if (!IsClaimingHourlyBonus)
            ShowHourlyBonus();
    }

    /// <summary>0 when the box is ready, as it is after a claim that lies in the future or cannot be read.</summary>
    private double SecondsUntilHourlyBonus()
    {
        var interval = _timeRewardsConfig.Time * 60.0;
        if (_profile.HourlyRewardTime == "")
            return interval;

        // With Time at 60 the interval is 3600 seconds: a claim 600 seconds ago leaves 3000, one
        // 4000 seconds ago leaves 0. A null elapsed fails the pattern and gives 0 too.
        var elapsed = _serverClock.Now - StoredDate.Parse(_profile.HourlyRewardTime);
        return elapsed?.TotalSeconds is >= 0 and var seconds ? Math.Max(interval - seconds, 0) : 0;
    }

    private void ShowHourlyBonus()
    {
        var seconds = SecondsUntilHourlyBonus();
        // Out of view the box still gets its state, but no hopping or countdown is started.
        var isInView = IsActiveInScene && !_isInGameCamera;
        _hourlyCountdown?.Stop();
        _hourlyBonusButton.Rest(isLit: false);
        _hourlyBonusButton.IsReady = seconds <= 0;
        if (_hourlyBonusButton.IsReady)
        {
            _hourlyBonusButton.Caption.Text = "Open";
            TellReminders(isReady: true, 0);
            if (isInView)
                _hourlyBonusButton.Idle().Forget();
        }
        else if (isInView)
        {
            _hourlyCountdown = Run(routine => HourlyBonusTimer(routine, seconds));
        }
    }

    private async Task HourlyBonusTimer(Routine routine, double seconds)
    {
        for (; seconds > 0; seconds--)
        {
            _hourlyBonusButton.Caption.Text = $@"{TimeSpan.FromSeconds(seconds):hh\:mm\:ss}";
            TellReminders(isReady: false, seconds);
            await routine.Wait(1);
        }

        // The loop only counts waits, so the server's time is asked for again before the box is
        // shown anew.
        UpdateHourlyBonusReward();
    }
}
