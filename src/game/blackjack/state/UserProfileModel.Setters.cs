/*
 * Changes the player's record field by field, in two layers. The Set methods write a value without
 * saving it, and those for chips and play counters also fire the game events that go with the
 * change. The Update methods pass a Set method to the shared Update helper, which then saves
 * locally and requests a push. Code that changes several fields together can call the Set methods
 * and save once after them. TakeSeat uses the same path to store the table that the player is
 * given.
 */
using Tarvo.Blackjack.GamePlay;

namespace Tarvo.Blackjack.UserProfile;

public sealed partial class UserProfileModel
{
    public void SetFirstName(string value) => FirstName = value;
    public void SetLastName(string value) => LastName = value;
    /// <summary>
    /// A name whose fitted form differs from _accountName counts as chosen here, so it stands over
    /// the account's name at the next pull.
    /// </summary>
    public void SetName(string value) => Name = value;
    public void SetFbID(string value) => FbID = value;
    public void SetUdID(string value) => UdID = value;
    public void SetAppleID(string value) => AppleID = value;
    public void SetIsActive(int value) => IsActive = value;
    public void SetCountry(string value) => Country = value;
    public void SetAvatarUrl(string value) => AvatarUrl = value;
    public void SetDeviceFirstTimeLoggedIn(int value) => DeviceFirstTimeLoggedIn = value;
    public void SetFacebookFirstTimeLoggedIn(int value) => FacebookFirstTimeLoggedIn = value;
    public void SetAppleFirstTimeLoggedIn(int value) => AppleFirstTimeLoggedIn = value;
    /// <summary>
    /// This marks no reward as owed; EarnXp does that for a level reached at the table.
    /// </summary>
    public void SetLevel(int value) => Level = value;
    public void SetXp(int value) => Xp = value;
    public void SetBiggestWin(long value) => BiggestWin = value;
    public void SetTotalPayout(long value) => TotalPayout = value;
    public void SetDoubleDownWins(int value) => DoubleDownWins = value;
    public void SetTotalBet(long value) => TotalBet = value;
    /// <summary>
    /// Snapshot zeroes the play time, so a change to it alone does not make the record differ from
    /// _storedState.
    /// </summary>
    public void SetTimePlayed(float value) => TimePlayed = value;
    public void SetScore(long value) => Score = value;
    public void SetDailyRewardReceivedDate(string value) => DailyRewardReceivedDate = value;
    public void SetDailyRewardDay(int value) => DailyRewardDay = value;
    public void SetHourlyRewardTime(string value) => HourlyRewardTime = value;
    public void SetDailyTaskProgress(string value) => DailyTaskProgress = value;
    public void SetAchievementProgress(string value) => AchievementProgress = value;

    /// <summary>
    /// A rise from 1000 to 1500 announces a gain of 500 while Chips still holds 1000; a fall to 800
    /// announces no gain. The update event follows the assignment in both cases, so that its
    /// listeners read the new balance.
    /// </summary>
    public void SetChips(long value)
    {
        if (value > Chips)
        {
            var gain = value - Chips;
            GameEvents.FireEventOnNChipsWinned(gain);
            GameEvents.FireEventOnNChipsGainedAchievement(gain);
        }

        Chips = value;
        GameEvents.FireEventOnChipsUpdate();
    }

    // The counters announce one more action, whatever value they are given.
    public void SetHandsWon(int value)
    {
        HandsWon = value;
        GameEvents.FireEventOnNHandsWinned(1);
    }

    /// <summary>
    /// This count decides which copy wins in IsAheadOf: 12 rounds here beat 11 on the server,
    /// whatever the chips.
    /// </summary>
    public void SetRoundsPlayed(int value)
    {
        RoundsPlayed = value;
        GameEvents.FireEventOnNRoundsPlayed(1);
        GameEvents.FireEventOnNRoundsPlayedAchievement(1);
    }

    public void SetBlackjacks(int value)
    {
        Blackjacks = value;
        GameEvents.FireEventOnNBlackjackWinned(1);
    }

    public void SetSplits(int value)
    {
        Splits = value;
        GameEvents.FireEventOnNTimesHandsSplitted(1);
        GameEvents.FireEventOnNTimesSplitedAchievement(1);
    }

    public void SetDoubleDown(int value)
    {
        DoubleDown = value;
        GameEvents.FireEventOnNRoundsDoubledDown(1);
        GameEvents.FireEventOnNTimesDoubleBetAchievement(1);
    }

    public void UpdateFirstName(string value) => Update(SetFirstName, value);
    public void UpdateLastName(string value) => Update(SetLastName, value);
    public void UpdateName(string value) => Update(SetName, value);
    public void UpdateFbID(string value) => Update(SetFbID, value);
    public void UpdateUdID(string value) => Update(SetUdID, value);
    public void UpdateAppleID(string value) => Update(SetAppleID, value);
    public void UpdateCountry(string value) => Update(SetCountry, value);
    public void UpdateAvatarUrl(string value) => Update(SetAvatarUrl, value);
    public void UpdateDeviceFirstTimeLoggedIn(int value) => Update(SetDeviceFirstTimeLoggedIn, value);
    public void UpdateFacebookFirstTimeLoggedIn(int value) => Update(SetFacebookFirstTimeLoggedIn, value);
    public void UpdateAppleFirstTimeLoggedIn(int value) => Update(SetAppleFirstTimeLoggedIn, value);
    public void UpdateChips(long value) => Update(SetChips, value);
    public void UpdateDailyRewardReceivedDate(string value) => Update(SetDailyRewardReceivedDate, value);
    public void UpdateDailyRewardDay(int value) => Update(SetDailyRewardDay, value);
    public void UpdateHourlyRewardTime(string value) => Update(SetHourlyRewardTime, value);
    public void UpdateDailyTaskProgress(string value) => Update(SetDailyTaskProgress, value);
    public void UpdateLocationIndex(int value) => Update(SetLocationIndex, value);
    public void UpdateAchievementProgress(string value) => Update(SetAchievementProgress, value);

    /// <summary>
    /// The seat that <see cref="LocationIndex"/> gives, stored as the player's where it is not the table stored: the chosen
    /// table left the list or was moved in it, and the seat given in its place stays as the level rises, rather than move
    /// on to each table that opens. A fresh profile's seat, never chosen, is left unstored.
    /// </summary>
    public int TakeSeat()
    {
        var seat = LocationIndex;
        // The index alone is not enough: if seat 3 was stored with one table's ID and the list now
        // has another there, the pair is stored anew. An empty ID passes on the index alone.
        var isStored = seat == _locationIndex
            && (_locationId == "" || _locationId == GameLocationManager.Config.LocationInfoSet[seat].ID);
        if (!isStored)
            UpdateLocationIndex(seat);
        return seat;
    }

    /// <summary>
    /// Index and ID are written together so that they describe one table. An index outside the list
    /// is kept with an empty ID rather than throwing.
    /// </summary>
    private void SetLocationIndex(int value) =>
        (_locationIndex, _locationId) = (value, GameLocationManager.Config.LocationInfoSet.ElementAtOrDefault(value)?.ID ?? "");

    /// <summary>
    /// The setter runs first, so both saves see the new value. An equal value is saved and pushed
    /// too.
    /// </summary>
    private void Update<T>(Action<T> set, T value)
    {
        set(value);
        SaveLocal();
        // This returns before the push is done, and the documents are built when the push runs, so
        // it can carry later changes as well.
        SaveRemote();
    }
}
