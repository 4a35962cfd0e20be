using Tarvo.Blackjack.GamePlay;
using Tarvo.VivuRadaRavaroza.Purchase;
using Tarvo.ZuriPlatform.Networking.Http;

namespace Tarvo.Blackjack.UserProfile;

/// <summary>The player's state. A Set method changes memory only; an Update method also saves, here and on the server.</summary>
public sealed partial class UserProfileModel(IHttpClient httpClient)
{
    public const string StorageKey = "UserProfileData";

    private const long FreshChips = 10_000;

    private readonly MirroredRecord _mirror = new(httpClient, StorageKey);

    [Stored("_firstName")] public string FirstName { get; private set; } = "";
    [Stored("_lastName")] public string LastName { get; private set; } = "";
    [Stored("_name")] public string Name { get; private set; } = "";
    [Stored("_fbID")] public string FbID { get; private set; } = "";
    [Stored("_udID")] public string UdID { get; private set; } = "";
    [Stored("_appleID")] public string AppleID { get; private set; } = "";
    [Stored("_isActive")] public int IsActive { get; private set; }
    [Stored("_country")] public string Country { get; private set; } = "";
    [Stored("_avatarUrl")] public string AvatarUrl { get; private set; } = "";

    /// <summary>1 once the server's balance for this account counts; until then a pull gives the starting balance.</summary>
    [Stored("_deviceFirstTimeLoggedIn")] public int DeviceFirstTimeLoggedIn { get; private set; }

    /// <summary>0 while the reward for the first sign-in is due, 2 once signed in and rewarded.</summary>
    [Stored("_facebookFirstTimeLoggedIn")] public int FacebookFirstTimeLoggedIn { get; private set; }

    [Stored("_appleFirstTimeLoggedIn")] public int AppleFirstTimeLoggedIn { get; private set; }
    [Stored("_level")] public int Level { get; private set; }

    /// <summary>Experience within the current level.</summary>
    [Stored("_xp")] public int Xp { get; private set; }

    [Stored("_chips")] public long Chips { get; private set; }
    [Stored("_biggestWin")] public long BiggestWin { get; private set; }
    [Stored("_totalPayout")] public long TotalPayout { get; private set; }
    [Stored("_handsWon")] public int HandsWon { get; private set; }
    [Stored("_roundsPlayed")] public int RoundsPlayed { get; private set; }
    [Stored("_blackjacks")] public int Blackjacks { get; private set; }
    [Stored("_splits")] public int Splits { get; private set; }
    [Stored("_doubleDown")] public int DoubleDown { get; private set; }
    [Stored("_doubleDownWins")] public int DoubleDownWins { get; private set; }
    [Stored("_totalBet")] public long TotalBet { get; private set; }

    /// <summary>In hours.</summary>
    [Stored("_timePlayed")] public float TimePlayed { get; private set; }

    [Stored("_score")] public long Score { get; private set; }
    [Stored("_dailyRewardReceivedDate")] public string DailyRewardReceivedDate { get; private set; } = "";
    [Stored("_dailyRewardDay")] public int DailyRewardDay { get; private set; }
    [Stored("_hourlyRewardTime")] public string HourlyRewardTime { get; private set; } = "";

    /// <summary>The goals' own JSON.</summary>
    [Stored("_dailyTaskProgress")] public string DailyTaskProgress { get; private set; } = "";

    // Read through LocationIndex, which knows the location table in force. The chosen table's ID is kept beside its
    // position, as a table list may change between starts; a record kept before it was stored reads it as "".
    [Stored] private int _locationIndex;
    [Stored] private string _locationId = "";

    /// <summary>The achievements' own JSON.</summary>
    [Stored("_achievementProgress")] public string AchievementProgress { get; private set; } = "";

    /// <summary>
    /// It has been settled against the copy of the account that the client speaks for, so that what it says of the account,
    /// such as whether the sign-in reward was given, is the account's word.
    /// </summary>
    public bool IsSettledWithAccount => _mirror.IsSettledWithCurrentUser;

    /// <summary>The selected location, where the table chosen is listed and open at the player's level; else the highest open.</summary>
    public int LocationIndex => GameLocationManager.SeatFor(_locationId, _locationIndex, Level);

    /// <summary>Takes the stored profile, or starts a fresh one.</summary>
    public void Load()
    {
        var wasStored = _mirror.IsKept;
        if (!_mirror.TryLoad(this))
        {
            // Unlike a new installation's, what replaces a profile that was lost here knows nothing of what its account holds.
            if (wasStored)
                _mirror.IsRemade = true;
            PurchaseController.ForgetCreditsThatWentWithTheCopy();
            RecordJson.ReadInto("{}", this);
            Chips = FreshChips;
        }

        Level = Math.Max(Level, 1);
        StoreAsUnchanged();
        PayOwedPayout();
    }

    public void SaveLocal()
    {
        if (Snapshot() != _storedState)
            _mirror.IsUnsaved = true;
        StoreAsUnchanged();
    }

    /// <summary>Gives a reward or a purchase, or takes a price when negative. The balance stops at its maximum.</summary>
    public void AddChips(long amount) => UpdateChips(ChipMath.Add(Chips, amount));

    public void AddScore(long delta) => Update(SetScore, Math.Max(ChipMath.Add(Score, delta), 0));

    /// <summary>Never raises the level: it stops one point short.</summary>
    public void AddXp(int delta) =>
        Update(SetXp, (int)Math.Min(Math.Max((long)Xp + delta, 0), LevelUpManager.GetRequiredXpForLevel(Level) - 1));

    /// <summary>Takes a new total of experience, which raises the level by one at most. It does not save.</summary>
    public void UpdateXp(int xp)
    {
        var required = LevelUpManager.GetRequiredXpForLevel(Level);
        (Level, Xp) = xp >= required ? (Level + 1, xp - required) : (Level, xp);
    }
}
