/*
 * Pins the text that the player's records are stored as, and what the models make of text that is
 * old, cut short or out of range. The tests work on an Install: they plant raw JSON in
 * Preferences, have the model read it through Relaunch or Load, and compare the model or the text
 * it stores afterwards. The planting must come before the reading, since a model already in memory
 * does not see it. The last test leaves storage aside and checks by reflection that the firing
 * methods of GameEvents match its events.
 */
using System.Text.Json.Nodes;
using Tarvo.Blackjack.Decks;
using Tarvo.Blackjack.UserProfile;
using Tarvo.VivuRadaRavaroza.User;

namespace Tarvo.Blackjack.Tests.Rules;

public class PlayerRecordTests
{
    /// <summary>
    /// The names are joined in stored order, so a key that is added, renamed or moved fails here.
    /// Stored profiles are read back by these names.
    /// </summary>
    [Fact]
    public void The_profile_is_stored_under_the_keys_that_older_copies_have()
    {
        using var install = new Install();

        // The chosen table's ID beside its position, which older copies read as none; then what a round still owes and what
        // was paid for, which they read as nothing owed and nothing bought, and the account's name as this copy last met it,
        // which they read as none: their name counts as chosen here.
        Assert.Equal(
            "_firstName _lastName _name _fbID _udID _appleID _isActive _country _avatarUrl _deviceFirstTimeLoggedIn "
            + "_facebookFirstTimeLoggedIn _appleFirstTimeLoggedIn _level _xp _chips _biggestWin _totalPayout _handsWon "
            + "_roundsPlayed _blackjacks _splits _doubleDown _doubleDownWins _totalBet _timePlayed _score "
            + "_dailyRewardReceivedDate _dailyRewardDay _hourlyRewardTime _dailyTaskProgress _locationIndex _locationId "
            + "_achievementProgress _levelRewardOwed _levelRewardOwedFor _levelRewardOwedMark _levelMark _payoutOwed _handOverDue "
            + "_payments _accountName",
            string.Join(' ', JsonNode.Parse(Preferences.GetString("UserProfileData"))!.AsObject().Select(member => member.Key)));
    }

    /// <summary>
    /// The first record parses, so its 5 chips stay while level 0 becomes 1 and table 9 becomes 0.
    /// The second is cut short: the profile starts over with 10,000 chips, and the unread text is
    /// kept under a key of its own.
    /// </summary>
    [Theory]
    [InlineData("""{"_chips":5,"_level":0,"_locationIndex":9}""", 5, "")]
    [InlineData("""{"_chips":5""", 10_000, """{"_chips":5""")]
    public void A_damaged_profile_loads_as_a_playable_one(string stored, long chips, string setAside)
    {
        using var install = new Install();
        Preferences.SetString(UserProfileModel.StorageKey, stored);

        install.Relaunch();

        Assert.Equal((chips, 1, 0), (install.Profile.Chips, install.Profile.Level, install.Profile.LocationIndex));
        Assert.Equal(setAside, Preferences.GetString("UserProfileData.Unreadable"));
    }

    [Fact]
    public void Changes_from_outside_the_table_stay_within_bounds_and_only_gains_count_for_goals()
    {
        using var install = new Install();
        var profile = install.Profile;
        var gains = new List<long>();
        GameEvents.OnNChipsWinned += gains.Add;

        // From 10,000 chips this leaves 6,000. The next gain would overflow, so it stops at
        // long.MaxValue and the event reports only the long.MaxValue - 6,000 that really came in;
        // the loss reports nothing.
        profile.AddChips(-4_000);
        profile.AddChips(long.MaxValue);
        profile.AddXp(int.MaxValue);
        profile.AddScore(-1);

        Assert.Equal([long.MaxValue - 6_000], gains);
        Assert.Equal((long.MaxValue, 1, 149, 0), (profile.Chips, profile.Level, profile.Xp, profile.Score));
    }

    [Fact]
    public void An_old_style_record_keeps_its_backs_and_only_paid_styles_are_listed()
    {
        using var install = new Install();
        Preferences.SetString(
            UserDecksModel.StorageKey, """{"_selectedDeckId":"back_card_4","_unlockedDecksList":["back_card_4"]}""");
        install.Await(install.Decks.Load(isReload: false));

        // back_card_2 is unlocked but not listed, and back_card_4, listed already, is not listed
        // twice. The fronts, which the old text lacks, start from front_card_1.
        install.Decks.UnlockDeck("back_card_2");
        install.Decks.UnlockDeck("back_card_4");
        install.Decks.UnlockFront("front_card_5");
        install.Decks.SaveLocal();

        Assert.Equal(
            """{"_selectedDeckId":"back_card_4","_selectedFrontId":"front_card_1","_unlockedDecksList":["back_card_4"],"""
            + "\"_unlockedFrontList\":[\"front_card_5\"]}",
            Preferences.GetString(UserDecksModel.StorageKey));
    }

    [Fact]
    public void The_account_keeps_its_secrets_in_storage_and_out_of_its_text()
    {
        using var install = new Install();
        var account = UserModel.Load();
        account.SetPushToken("secret-token");
        account.SetEmail("secret@example.com");

        var stored = UserModel.Load();
        Assert.Equal((account.ClientInstallKey, "secret-token"), (stored.ClientInstallKey, stored.PushToken));
        // One search covers both secrets, as the token and the address each contain the word.
        Assert.DoesNotContain("secret", stored.ToString());

        Preferences.SetString(UserModel.StorageKey, "{");
        Assert.NotEqual(account.ClientInstallKey, UserModel.Load().ClientInstallKey);
    }

    [Fact]
    public void Each_firing_method_reaches_its_own_event_and_no_other()
    {
        using var install = new Install();
        var heard = new List<string>();
        foreach (var hubEvent in typeof(GameEvents).GetEvents())
        {
            var listener = new Listener(() => heard.Add(hubEvent.Name));
            // An event with one argument needs a delegate of exactly its own type, so Hear is
            // closed over that argument's type; an event without one takes the Action itself.
            var handler = hubEvent.EventHandlerType!.GenericTypeArguments is [var argument]
                ? typeof(Listener).GetMethod(nameof(Listener.Hear))!.MakeGenericMethod(argument)
                    .CreateDelegate(hubEvent.EventHandlerType, listener)
                : listener.Heard;
            hubEvent.AddEventHandler(null, handler);
            // Added twice and removed once, a handler must be left exactly once: an event that
            // ignored the removal would be heard twice, one that dropped both would not be heard.
            hubEvent.AddEventHandler(null, handler);
            hubEvent.RemoveEventHandler(null, handler);
        }

        foreach (var fire in typeof(GameEvents).GetMethods().Where(method => method.Name.StartsWith("Fire")))
            fire.Invoke(null, new object[fire.GetParameters().Length]);

        // The order counts too: firing methods must come in the order of their events.
        Assert.Equal(typeof(GameEvents).GetEvents().Select(hubEvent => hubEvent.Name), heard);
    }

    private sealed record Listener(Action Heard)
    {
        public void Hear<T>(T _) => Heard();
    }
}
