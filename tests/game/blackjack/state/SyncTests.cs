using Tarvo.Blackjack.Constants;
using Tarvo.Blackjack.Protocol.Game.UserProgress;
using Tarvo.Blackjack.Protocol.Game.UserPurchases;
using Tarvo.Blackjack.Server;
using Tarvo.Blackjack.UserProfile;
using Tarvo.BlackJack.Protocol.Game.Profile;
using Tarvo.ZuriPlatform.Networking.Http;

namespace Tarvo.Blackjack.Tests.Rules;

/// <summary>One real server for a class of tests; each installation has an account of its own on it.</summary>
public sealed class SharedServer : IDisposable
{
    private readonly DirectoryInfo _folder = Directory.CreateTempSubdirectory("server-");

    public SharedServer() => Server = LocalServer.StartAsync(_folder.FullName, new VirtualClock()).GetAwaiter().GetResult();

    public LocalServer Server { get; }

    public void Dispose()
    {
        Server.Dispose();
        _folder.Delete(recursive: true);
    }
}

public class SyncTests(SharedServer shared) : IClassFixture<SharedServer>
{
    [Fact]
    public void A_new_account_gets_the_remote_starting_balance_even_if_its_first_push_half_fails()
    {
        using var phone = NewPhone();
        phone.Remote["progress_reward_config"] =
            """{"ConfigId":"1","ConfigProgressRewards":[{"Id":"1","StartingBalance":{"Reward":{"Chips":777}}}]}""";

        phone.Start(failing: "save-user-progress").Start();

        Assert.Equal((777, 777), (phone.Profile.Chips, phone.OnServer.Chips));
        Assert.NotEmpty(phone.Profile.Name);
    }

    [Theory]
    [InlineData("save-")]
    [InlineData("save-profile")]
    [InlineData("save-user-progress")]
    [InlineData("get-")]
    [InlineData("/")]
    public void Chips_credited_since_the_last_good_push_survive_a_restart(string failing)
    {
        using var phone = NewPhone().Start(failing);

        phone.Do(profile => profile.AddChips(25_000)).Start();

        Assert.Equal((35_000, 35_000), (phone.Profile.Chips, phone.OnServer.Chips));
        Assert.NotEmpty(Globalvalue.serverTime);
        Assert.NotEmpty(phone.Profile.Name);

        phone.LoseProfile().Start();
        Assert.Equal(35_000, phone.Profile.Chips);
    }

    [Fact]
    public void Through_reads_and_saves_failing_in_turn_the_server_never_goes_back_and_no_chip_is_lost()
    {
        using var phone = NewPhone().Start();
        var (rounds, chips, roundsOnServer) = (0, 10_000L, 0);

        foreach (var failing in (string[])
            ["get-user-progress", "save-user-progress", "get-profile", "save-profile", "get-", "save-", "/", "get-profile"])
        {
            phone.Start(failing).Play(++rounds, chips += 100).Do(profile => profile.AddChips(1_000));
            chips += 1_000;
            phone.Start(failing).Do(profile => profile.AddChips(10));
            chips += 10;

            var server = phone.OnServer;
            Assert.InRange(server.RoundsPlayed, roundsOnServer, rounds);
            roundsOnServer = server.RoundsPlayed;
            Assert.Equal((rounds, chips), (phone.Profile.RoundsPlayed, phone.Profile.Chips));
        }

        phone.Start();
        Assert.Equal((rounds, chips), (phone.OnServer.RoundsPlayed, phone.OnServer.Chips));
        phone.LoseProfile().Start();
        Assert.Equal((rounds, chips), (phone.Profile.RoundsPlayed, phone.Profile.Chips));
    }

    [Fact]
    public void A_tie_is_the_servers_when_only_play_time_has_passed()
    {
        using var phone = NewPhone().Start().Play(rounds: 3, chips: 500);
        phone.Profile.SetTimePlayed(2);
        phone.Profile.SaveLocal();

        phone.PlayElsewhere(rounds: 3, chips: 900).Start();

        Assert.Equal(900, phone.Profile.Chips);
    }

    [Theory]
    [InlineData("get-user-progress", false)]
    [InlineData("get-profile", false)]
    [InlineData("/", false)]
    [InlineData("get-user-progress", true)]
    [InlineData("/", true)]
    public void After_a_missed_read_a_copy_with_more_rounds_is_never_overwritten(string failing, bool isProfileLost)
    {
        using var phone = NewPhone().Start().Play(rounds: 2, chips: 200).PlayElsewhere(rounds: 5, chips: 900);
        if (isProfileLost)
            phone.LoseProfile();

        phone.Start(failing).Play(rounds: 3, chips: 300).Start(failing).Play(rounds: 4, chips: 400);
        Assert.False(phone.Profile.IsReloadDue);

        phone.Failing = null;
        phone.Do(profile => profile.SaveRemote());
        Assert.True(phone.Profile.IsReloadDue);

        // The round in play ends before the reload, and nothing changes under it.
        phone.Play(rounds: 5, chips: 500);
        Assert.Equal((500, 900), (phone.Profile.Chips, phone.OnServer.Chips));

        phone.Reload();
        Assert.Equal((900, false), (phone.Profile.Chips, phone.Profile.IsReloadDue));
    }

    [Fact]
    public void The_reload_for_a_late_read_waits_for_the_round_and_for_open_windows()
    {
        using var game = new RulesScene(server: shared.Server.Url);

        game.Data.IsRoundPlaying = true;
        game.Profile.SaveRemote();
        game.Until(() => game.Profile.IsReloadDue).Wait(1);
        (game.Data.IsRoundPlaying, game.Table.IsClearing) = (false, true);
        game.Wait(1);
        game.Table.IsClearing = false;
        game.Windows.OpenWindow(UiScreenIds.Window_Store);
        game.Wait(1);
        Assert.Empty(game.Routes);

        game.Windows.CloseAllWindows();
        game.Wait(1);
        Assert.Equal(["/Preloader"], game.Routes);
    }

    [Theory]
    [InlineData(false, 525)]
    [InlineData(true, 900)]
    public void A_late_read_asks_for_a_reload_only_when_the_servers_copy_differs(bool isChangedElsewhere, long chips)
    {
        using var phone = NewPhone().Start().Play(rounds: 3, chips: 500);
        if (isChangedElsewhere)
            phone.PlayElsewhere(rounds: 3, chips: 900);

        phone.Start(failing: "/").Failing = null;
        phone.Do(profile => profile.SaveRemote());
        Assert.Equal(isChangedElsewhere, phone.Profile.IsReloadDue);

        phone.Do(profile => profile.AddChips(25)).Reload();
        Assert.Equal((chips, chips), (phone.Profile.Chips, phone.OnServer.Chips));
    }

    [Fact]
    public void A_phone_that_was_cut_off_reads_again_before_it_pushes()
    {
        using var phone = NewPhone().Start();
        phone.Failing = "/";
        phone.Play(rounds: 1, chips: 100).PlayElsewhere(rounds: 9, chips: 900);

        phone.Failing = null;
        phone.Play(rounds: 2, chips: 200);

        Assert.Equal((900, true), (phone.OnServer.Chips, phone.Profile.IsReloadDue));
    }

    [Fact]
    public void What_replaces_an_unreadable_profile_does_not_win_a_tie_against_bought_chips()
    {
        using var phone = NewPhone().Start().Do(profile => profile.AddChips(1_000_000)).LoseProfile();

        phone.Start(failing: "/").Do(profile => profile.AddChips(1_500)).Start();

        Assert.Equal(1_010_000, phone.Profile.Chips);
    }

    public enum ProfileLoss { None, Garbled, WrongKind, Gone }

    // What a lost record held is unknown here, and may be just what the account's copy holds: a profile made anew in its
    // place wins on rounds only where it leaves the account no poorer. A new installation's account is new, and its play wins.
    [Theory]
    [InlineData(ProfileLoss.Garbled, 1_010_500, 1, 1_010_500)]
    [InlineData(ProfileLoss.WrongKind, 1_010_500, 1, 1_010_500)]
    [InlineData(ProfileLoss.Gone, 1_010_500, 1, 1_010_500)]
    [InlineData(ProfileLoss.Garbled, 11_500, 2, 11_500)]
    [InlineData(ProfileLoss.Gone, 5_000, 2, 11_500)]
    [InlineData(ProfileLoss.None, 0, 2, 11_500)]
    public void A_profile_made_anew_for_a_lost_one_wins_on_rounds_only_where_it_leaves_the_account_no_poorer(
        ProfileLoss loss, long accountChips, int rounds, long chips)
    {
        using var phone = NewPhone();
        if (loss != ProfileLoss.None)
            phone.Start().Play(rounds: 1, chips: accountChips).LoseProfile(loss);

        phone.Start(failing: "/").Play(rounds: 2, chips: 11_500).Start();

        Assert.Equal((rounds, chips), (phone.Profile.RoundsPlayed, phone.Profile.Chips));
        Assert.Equal((rounds, chips), (phone.OnServer.RoundsPlayed, phone.OnServer.Chips));

        // Once the two have met, this copy is the account's again, and what it loses at the table stays lost.
        phone.Start(failing: "/").Play(rounds: rounds + 1, chips: chips - 500).Start();
        Assert.Equal((rounds + 1, chips - 500), (phone.OnServer.RoundsPlayed, phone.OnServer.Chips));
    }

    [Theory]
    [InlineData("get-", null)]
    [InlineData("get-user-progress", null)]
    [InlineData("get-profile", null)]
    [InlineData("get-", "get-")]
    [InlineData("get-", "save-")]
    [InlineData("/", "save-user-progress")]
    public void No_account_gets_anothers_profile_or_styles(string failingAfterSignIn, string? failingBefore)
    {
        var secondKey = Guid.NewGuid().ToString();
        using (var other = NewPhone(secondKey))
            other.Start().Do(profile => profile.UpdateName("Second")).Play(rounds: 1, chips: 111);

        using var phone = NewPhone().Start(failingBefore).Do(profile => profile.UpdateName("First")).Play(rounds: 50, chips: 999);
        phone.Buy("back_card_9").Failing = failingAfterSignIn;
        phone.SignIn(secondKey).Play(rounds: 51, chips: 999).Start(failingAfterSignIn).Play(rounds: 52, chips: 999);
        phone.Decks.SaveRemote();
        phone.Start();

        Assert.Equal(("Second", 111), (phone.Profile.Name, phone.Profile.Chips));
        Assert.Equal(("Second", 111), (phone.Read<ProfileResponse>(ServerConstants.GetProfileMethod).Name, phone.OnServer.Chips));
        Assert.False(phone.Decks.IsDeckUnlocked("back_card_9"));
        Assert.DoesNotContain("back_card_9", phone.StylesOnServer);
    }

    [Fact]
    public void A_sign_in_between_the_two_halves_of_a_push_stops_it()
    {
        using var phone = NewPhone().Start();
        phone.Profile.AddChips(5_000);

        phone.InstallKey = Guid.NewGuid().ToString();
        phone.Client.AuthorizationHandler.InvalidateUser();

        Assert.Equal(0, phone.Settle().OnServer.Chips);
    }

    [Fact]
    public void Pushes_go_one_at_a_time_and_the_follow_up_carries_the_latest()
    {
        using var phone = NewPhone().Start();
        phone.Calls.Clear();

        for (var gift = 0; gift < 10; gift++)
            phone.Profile.AddChips(1);

        Assert.Equal(["save-profile", "save-user-progress", "save-profile", "save-user-progress"], phone.Settle().Calls);
        Assert.Equal(10_010, phone.OnServer.Chips);
    }

    [Fact]
    public void A_pull_takes_the_statistics_quietly_before_it_pushes_and_makes_them_playable()
    {
        using var phone = NewPhone();
        phone.Await(phone.Client.PostAsync<UserProgressResponse>(
            ServerConstants.SaveUserProgressMethod,
            new UserProgressSaveRequest { Xp = 160, Chips = 50_000, RoundsPlayed = 7, Score = 70, LocationIndex = 5 }));
        GameEvents.OnNChipsWinned += _ => Assert.Fail("Loading a balance is not winning it.");

        phone.Reload();

        var profile = phone.Profile;
        Assert.Equal((2, 10, 50_000, 0), (profile.Level, profile.Xp, profile.Chips, profile.LocationIndex));
        Assert.Equal((7, 70), (phone.OnServer.RoundsPlayed, phone.OnServer.Score));
    }

    [Fact]
    public void Default_styles_after_a_failed_read_replace_nothing_and_what_was_bought_meanwhile_is_kept()
    {
        var key = Guid.NewGuid().ToString();
        using (var oldPhone = NewPhone(key))
            oldPhone.Start().Buy("back_card_9");

        using var phone = NewPhone(key).Start(failing: "get-user-purchases").Buy("back_card_4");
        Assert.DoesNotContain("back_card_4", phone.StylesOnServer);

        phone.Start().Decks.SaveRemote();
        Assert.Contains("""["back_card_9","back_card_4"]""", phone.Settle().StylesOnServer);

        phone.Calls.Clear();
        Assert.DoesNotContain("get-user-purchases", phone.Start().Calls);
        Assert.True(phone.Decks.IsDeckUnlocked("back_card_9"));
    }

    private Phone NewPhone(string? key = null) => new(shared.Server.Url) { InstallKey = key ?? Guid.NewGuid().ToString() };

    /// <summary>An installation on which every request whose path holds a certain text fails.</summary>
    private sealed class Phone(Uri server) : Install(server)
    {
        private int _inFlight;

        public string? Failing { get; set; }
        public List<string> Calls { get; } = [];

        public UserProgressResponse OnServer => Read<UserProgressResponse>(ServerConstants.GetUserProgressMethod);
        public string StylesOnServer => Read<UserPurchasesResponse>(ServerConstants.GetPurchaseMethod).DeckStyles;

        public Phone Start(string? failing = null)
        {
            Settle().Relaunch();
            Failing = failing;
            Web.Interceptor = Intercept;
            return Load(isReload: false);
        }

        public Phone Reload() => Load(isReload: true);

        public Phone SignIn(string key)
        {
            InstallKey = key;
            Client.AuthorizationHandler.InvalidateUser();
            return Reload();
        }

        public Phone Do(Action<UserProfileModel> change)
        {
            change(Profile);
            return Settle();
        }

        public Phone Play(int rounds, long chips)
        {
            Profile.SetRoundsPlayed(rounds);
            return Do(profile => profile.UpdateChips(chips));
        }

        public Phone PlayElsewhere(int rounds, long chips)
        {
            var progress = new UserProgressSaveRequest { Level = 1, RoundsPlayed = rounds, Chips = chips };
            Read<UserProgressResponse>(ServerConstants.SaveUserProgressMethod, progress);
            return this;
        }

        public Phone Buy(string deckId)
        {
            Decks.UnlockDeck(deckId);
            Decks.SaveLocal();
            Decks.SaveRemote();
            return Settle();
        }

        public Phone LoseProfile(ProfileLoss loss = ProfileLoss.Garbled)
        {
            if (loss == ProfileLoss.Garbled)
                Preferences.SetString(UserProfileModel.StorageKey, "{");
            else if (loss == ProfileLoss.WrongKind)
                Preferences.SetInt(UserProfileModel.StorageKey, -1);
            else
                Preferences.Delete(UserProfileModel.StorageKey);
            return this;
        }

        /// <summary>Asks the server directly, whatever is failing for the game.</summary>
        public T Read<T>(string path, UserProgressSaveRequest? message = null) where T : class, Google.Protobuf.IMessage, new()
        {
            (var failing, Failing) = (Failing, null);
            var reply = Await(Client.PostAsync<T>(path, message));
            Failing = failing;
            return reply.Data!;
        }

        /// <summary>Steps until nothing has been in flight for a few frames.</summary>
        public Phone Settle()
        {
            for (var quietFrames = 0; quietFrames < 3; Step())
                quietFrames = _inFlight == 0 ? quietFrames + 1 : 0;
            return this;
        }

        private Phone Load(bool isReload)
        {
            Await(Client.IdentifyAsync());
            Await(Profile.SynchronizeAsync());
            Await(Decks.Load(isReload));
            return Settle();
        }

        private async Task<WebReply> Intercept(WebCall call, Func<WebCall, Task<WebReply>> send)
        {
            Calls.Add(call.Url.Segments[^1]);
            if (Failing is not null && call.Url.AbsolutePath.Contains(Failing))
                return WebReply.Answered(503);

            _inFlight++;
            var reply = await send(call);
            _inFlight--;
            return reply;
        }
    }
}
