using Tarvo.Blackjack.Popups;
using Tarvo.Blackjack.Social;
using Tarvo.ZuriPlatform.RateUs;
using static Tarvo.Blackjack.Constants.UiScreenIds;

namespace Tarvo.Blackjack.GamePlay;

// Whether each prompt is due, and its opening. The table's between-round sequence decides in which order they are asked.
public sealed partial class GameDataCommunicator
{
    public const string FacebookShownDateKey = "FacebookRewardPopupShownDate";
    public const string FacebookActivateDateKey = "FacebookRewardActivateDate";

    private const string RateUsShownDateKey = "LastRateUsPopupShownDate";
    private const string AllowRateUsKey = "AllowRateUsPopup";
    private const string RatingDoneKey = "RatingAlreadyDone";
    private const string FirstPushRequestKey = "PushNotificationRequest1stTimeInRound";
    private const string LastPushRequestKey = "PushNotificationRequestNextTimeInRound";

    private static DateTime Today => GameTime.Now.Date;

    /// <summary>
    /// Needs the server's time, and reckons the days on its clock, so that setting the device's clock either way earns
    /// nothing: at most one reward for each day of the server's. A device more than 12 hours ahead of it gets none.
    /// </summary>
    public bool IsReayToShowDailyRewardPopup()
    {
        // A time that the server sent but that reads as no date is none: the device's clock would decide alone.
        if (!_userModel.IsGdprAccepted || Globalvalue.serverNow is not { } now)
            return false;
        if (GameTime.Now - now > TimeSpan.FromHours(12))
            return false;
        if (StoredDate.Parse(_profile.DailyRewardReceivedDate) is { } received)
            return now - received >= TimeSpan.FromDays(1);

        _profile.UpdateDailyRewardReceivedDate(StoredDate.ToText(now.Date));
        return false;
    }

    /// <summary>The date and time by which the daily reward is reckoned: the server's, unless its time cannot be read.</summary>
    public static DateTime DailyRewardNow => Globalvalue.serverNow ?? GameTime.Now;

    public void ShowDailyRewardPopup() => _windowCanvas.OpenWindow(
        PriorityWindow_Popup_DailyReward,
        new DailyRewardPopupWindowProperties { GameDailyRewardConfig = GameRewardConfig.DailyRewardConfig });

    /// <remarks>The goals and achievements hear of the level from the window, as it pays.</remarks>
    public void ShowLevelupPopup()
    {
        RateUsParameterUpdate();
        _windowCanvas.OpenWindow(PriorityWindow_Popup_LevelUp, new LevelUpPopupWindowProperties { LevelNumber = GetLevel() });
    }

    public bool IsReadyToShowUnlockLocationPopup() => blackjackMaster.LocationManager.IsUnlockLocation();

    public void ShowUnlockLevelPopup()
    {
        _windowCanvas.OpenWindow(
            PriorityWindow_Popup_LocationUnlock,
            new LocationUnlockPopupWindowProperties { LocationIndex = blackjackMaster.LocationManager.GetUnlockLocation() });
        GameEvents.FireEventOnNLocationUnlockedAchievement(1);
    }

    /// <summary>A good moment has come, such as a blackjack: if the cool-down has passed, a rating may be asked for.</summary>
    public void RateUsParameterUpdate()
    {
        if ((GameTime.Now - Preferences.GetDate(RateUsShownDateKey)).TotalDays >= OthersConfig.RateUs.coolDownTime)
            SetFlag(AllowRateUsKey, true);
    }

    /// <summary>A level that opens a location has its own popup to show.</summary>
    public bool IsReadyToShowRateUsPopup() =>
        !Preferences.GetBool(RatingDoneKey) && OthersConfig.RateUs.isActive && Preferences.GetBool(AllowRateUsKey)
        && (GetLevel() == 1 || !IsReadyToShowUnlockLocationPopup());

    /// <summary>Asks for a rating once its date and its cool-down are on disk, so that a crash right after cannot ask again.</summary>
    public void ShowRateUsPopup(string whereFrom)
    {
        Preferences.SetDate(RateUsShownDateKey, Today);
        Preferences.SetBool(AllowRateUsKey, false);
        OpenWhenStored(
            PriorityWindow_Popup_RateUs, new RateUsPopupPriorityWindowProperties { WhereComesPopup = whereFrom }).Forget();
    }

    public void RateUsCall() => RateUsManager.ShowRatePopup(RateUsActionComplete);

    public void RateUsActionComplete(MessageState answer)
    {
        if (answer != MessageState.Rated)
            return;

        Preferences.SetBool(RatingDoneKey, true);
        Store().Forget();
    }

    /// <summary>At most once a day, from an interval after it was first asked, and only until the player has signed in.</summary>
    public bool IsReadyToShowFacebookPopup()
    {
        if (_profile.FacebookFirstTimeLoggedIn != 0 || Preferences.GetDate(FacebookShownDateKey) == Today)
            return false;

        if (Preferences.GetDate(FacebookActivateDateKey) == DateTime.MinValue)
        {
            Preferences.SetDate(FacebookActivateDateKey, GameTime.Now);
            Preferences.Save();
        }

        return Cooldown.IsOver(Preferences.GetDate(FacebookActivateDateKey), SocialConfig.socialConfigs.IntervalTime);
    }

    public void ShowFacebookPopup(string whereFrom)
    {
        _windowCanvas.OpenWindow(
            PriorityWindow_Popup_FacebookLogin,
            new FacebookLoginPopupWindowProperties { SocialReward = SocialConfig.socialConfigs, WhereComesPopup = whereFrom });
        Preferences.SetDate(FacebookShownDateKey, Today);
        Preferences.Save();
    }

    /// <summary>After a reward popup: asks for the push permission if it is time, else goes on from that popup.</summary>
    public void CheckPushNotificationRequest(string whereFrom) => Run(async routine =>
    {
        await routine.Wait(0.01);
        if (TakePushRequestTurn())
            ShowPushNotificationRequestPopup(whereFrom);
        else if (whereFrom == "DailyRewardPopup" && IsReadyToShowFacebookPopup())
            ShowFacebookPopup("FacebookPopupFromDailyReward");
        else if (whereFrom == "HourlyReward")
            ResumeAfterPopup();
    });

    public void ShowPushNotificationRequestPopup(string whereFrom) => _windowCanvas.OpenWindow(
        PriorityWindow_Popup_PushNotificationRequest,
        new PushNotificationRequestPopupWindowProperties { WhereComes = whereFrom });

    private async Task OpenWhenStored(string id, WindowProperties properties)
    {
        await Store();
        _windowCanvas.OpenWindow(id, properties);
    }

    private static void SetFlag(string key, bool value)
    {
        Preferences.SetBool(key, value);
        Preferences.Save();
    }

    private bool TakePushRequestTurn()
    {
        var config = GamePushNotificationRequestConfig.ConfigPushNotificationRequest;
        var (first, last) = (Preferences.GetInt(FirstPushRequestKey), Preferences.GetInt(LastPushRequestKey));
        var rounds = GetRoundPlayed();
        var isDue = rounds >= config.FirstPushNotificationRequestRounds
            && (first == 0 || rounds >= (long)config.SubsequentPushNotificationRequestRounds + (last == 0 ? first : last));
        if (isDue)
            Preferences.SetInt(first == 0 ? FirstPushRequestKey : LastPushRequestKey, rounds);
        return isDue;
    }
}
