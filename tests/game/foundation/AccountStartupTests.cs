/*
 * Follows an install's account through its starts: how it identifies itself, what it reports and
 * keeps to itself, and what becomes of chips, rounds and card backs when stored data, the network
 * or the backend fails. Most tests drive a game with a simulated backend to a known state, end it
 * with NewLaunch, change the stored files or the server, and launch again. They then compare the
 * device's copy, read by a local function such as Kept, with what was there before, and some with
 * the account's copy read by OnServer. Preferences, Assets and Web.Interceptor are reached
 * statically, so the order matters: changes to storage belong between two runs, when the old one
 * has ended and the next has read nothing yet.
 */
using System.Buffers.Text;
using System.Text.Json;
using System.Text.Json.Nodes;
using Tarvo.Blackjack.Constants;
using Tarvo.Blackjack.Decks;
using Tarvo.Blackjack.GamePlay;
using Tarvo.Blackjack.Protocol.Game.UserProgress;
using Tarvo.Blackjack.Protocol.Game.UserPurchases;
using Tarvo.Blackjack.Server;
using Tarvo.Blackjack.Social;
using Tarvo.Blackjack.Tests.Monetisation;
using Tarvo.Blackjack.UserProfile;
using Tarvo.Vendors.Analytics;
using Tarvo.Vendors.Facebook;
using Tarvo.Vendors.Messaging;
using Tarvo.VivuRadaRavaroza.GDPR;
using Tarvo.VivuRadaRavaroza.Initialization;
using Tarvo.VivuRadaRavaroza.PushNotification;
using Tarvo.VivuRadaRavaroza.User;
using Tarvo.ZuriPlatform.Analytics;
using Tarvo.ZuriPlatform.Networking.Http;
using Tarvo.ZuriPlatform.Protocol.Auth;
using Tarvo.ZuriPlatform.Router;

namespace Tarvo.Blackjack.Tests.Foundation;

public sealed class AccountStartupTests
{
    /// <summary>
    /// 36 characters, the length at which the reported id is cut.
    /// </summary>
    private const string CampaignId = "0123456789-0123456789-0123456789-012";
    /// <summary>
    /// This and the next are the beginnings of problem lines, compared with StartsWith.
    /// </summary>
    private const string KeyRemoved = "The stored UserModel has no install key; made a new one";
    private const string RemovedWhole = "There is no stored UserModel, but progress is kept for an account; made a new one";

    [Fact]
    public void The_identity_describes_the_install_and_the_log_keeps_its_secrets()
    {
        using var game = new GameDriver(new GameOptions { Simulation = new() { Network = "Posters" } }).Launch();
        var user = game.Get<UserModel>();
        user.SetPushToken("secret-push-token");
        user.SetEmail("ada@example.org");

        // Starts again so that the identity is built from what was stored, not from the objects
        // that the token and the address were just set on.
        game.Restart();
        var identity = game.Await(game.Get<IHttpClient>().AuthorizationHandler.GetIdentityAsync());

        Assert.Equal((user.UserId, user.ClientInstallKey), (identity.User.Uuid, identity.Install.ClientInstallKey));
        Assert.Equal("secret-push-token", identity.Device.DeviceAndroid.DeviceRegistrationId);
        Assert.Equal("Posters", identity.Attribution.Marketing.Partner);
        Assert.Contains(game.Get<SimulatedAnalytics>().Journal.Read("SetUserId"), entry => entry["userId"] == user.UserId);
        // The log covers both runs, so neither setting, saving nor sending the two secrets may
        // have written them out.
        Assert.DoesNotContain(game.Log, line => line.Contains("secret-push-token") || line.Contains("ada@example.org"));
    }

    [Fact]
    public void A_token_without_a_user_id_leaves_the_stored_one()
    {
        using var game = new GameDriver().Launch();
        var userId = game.Get<UserModel>().UserId;
        // A token in three parts as a JWT has them, with an empty signature. Its payload holds
        // only an expiry and names no user.
        var token = $"{Base64Url.EncodeToString("""{"alg":"none"}"""u8)}.{Base64Url.EncodeToString("""{"exp":1}"""u8)}.";

        game.Get<IHttpClient>().IdentifyUserWithAccount(new Account { AccessToken = token });

        Assert.Equal(userId, game.Get<UserModel>().UserId);
        // The missing id is reported once, and the identification still counts as a success, so
        // the player goes on under the stored id.
        Assert.EndsWith("Returned from server progress id is empty!", Assert.Single(game.Problems));
        Assert.Single(game.Log, line => line.EndsWith("Success identify", StringComparison.Ordinal));
    }

    /// <summary>
    /// What follows the bar, or the whole text when there is no bar, is cut to 36 characters. That
    /// drops the closing bracket after a full id, but "7]" is shorter than the cut and keeps it.
    /// The stored campaign is not cut this way.
    /// </summary>
    [Theory]
    [InlineData($"Spring [id|{CampaignId}]", CampaignId)]
    [InlineData($"{CampaignId} and more", CampaignId)]
    [InlineData("Spring [id|7]", "7]")]
    public void A_campaign_is_reported_by_its_id_and_stored_whole(string campaign, string reported)
    {
        using var game = new GameDriver(new GameOptions { Simulation = new() { Campaign = campaign } }).Launch();

        Assert.Equal(reported, GlobalAnalyticsContext.GenericContext.GetStringParameter("tracking_campaign"));
        Assert.Equal(campaign, game.Get<UserModel>().TrackingCampaign);
    }

    // The campaign and network come from outside: ten million characters of each would be written at every save, sent at
    // every identification and logged whole.
    [Fact]
    public void An_attribution_of_millions_of_characters_is_kept_to_its_first_thousand()
    {
        // The parts that mark an incentive user stand at the front, so they survive the cut to
        // 1,000 characters and both flags below must still come out true.
        var (campaign, network) = ("spring_incent" + new string('c', 10_000_000), "Adjoe" + new string('n', 10_000_000));
        using var game = GameDriver.AtTable(options: new GameOptions { Simulation = new() { Campaign = campaign, Network = network } });
        // The file is measured below, so the pending writes must have reached the disk first.
        game.Wait(3).Await(Preferences.Flush());

        var user = game.Get<UserModel>();
        Assert.Equal((campaign[..1_000], network[..1_000]), (user.TrackingCampaign, user.TrackingPartner));
        var incentive = game.Get<IncentiveUserController>();
        Assert.True(incentive.IsIncentiveUser && incentive.IsAdjoeUser);
        // Twenty million characters went in; the bound leaves room for both shortened texts and
        // the rest of the preferences.
        Assert.InRange(new FileInfo(Path.Combine(game.DataFolder, Preferences.FileName)).Length, 0, 50_000);
        Assert.InRange(game.Log.Max(line => line.Length), 0, 10_000);
    }

    [Fact]
    public void Push_messaging_is_wired_only_once_the_player_has_been_asked()
    {
        using var game = GameDriver.AtTable();
        Assert.False(game.Get<SimulatedMessaging>().IsListening);
        Assert.Empty(game.Get<UserModel>().PushToken);

        // The request ends only with the player's answer, so it is started first and awaited after
        // the tap; awaited at once, it would wait for a tap that could not come.
        var request = game.Get<IPushNotificationRequester>().RequestPushAsync();
        game.Tap("Allow").Await(request);
        var message = new PushMessage("casino", new("Hi", "Free {chips}"), new Dictionary<string, string>());
        game.Get<SimulatedMessaging>().Deliver(message);
        game.Wait(0.5);

        Assert.NotEmpty(game.Get<UserModel>().PushToken);
        // The body is logged as it came, with {chips} not filled in.
        Assert.Contains("| Initialization | Received the push notification from: 'casino' with body: 'Free {chips}'", game.Log);
        // The next start listens without asking again, since the answer was kept.
        Assert.True(game.Restart().Get<SimulatedMessaging>().IsListening);
    }

    [Fact]
    public void In_a_consent_region_the_start_up_waits_for_the_form()
    {
        // Start is used in place of Launch because the game scene cannot be reached until the form
        // has been answered.
        using var game = new GameDriver(new GameOptions { Simulation = new() { Region = "DE" } }).Start();

        game.Wait(10);
        Assert.False(game.IsInGameScene);
        // Recording begins before the tap, so that the event which the answer sends is caught.
        // Exactly one is expected.
        var analytics = game.RecordAnalytics();
        game.Tap("Consent").WaitForGameScene().Wait(3);
        Assert.Equal(["11111111111 1"], analytics.Read("cmp:consent_changed", "purpose_consents", "cmp_sdk_id"));
        Assert.Empty(game.Problems);
    }

    /// <summary>
    /// Three ways to lose the key: the record without its key member, the record with its last
    /// character cut off so that it no longer parses, and no record at all.
    /// </summary>
    public enum AccountLoss { KeyRemoved, Unreadable, RemovedWhole }

    // Without its key an installation could never identify again: the backend refuses an identity without one.
    [Theory]
    [InlineData(AccountLoss.KeyRemoved, true, false, false, KeyRemoved)]
    [InlineData(AccountLoss.Unreadable, true, false, false, "Failed to deserialize a UserModel. Error: '")]
    [InlineData(AccountLoss.KeyRemoved, false, false, false, KeyRemoved)]
    [InlineData(AccountLoss.KeyRemoved, true, true, false, KeyRemoved)]
    [InlineData(AccountLoss.KeyRemoved, true, true, true, KeyRemoved)]
    [InlineData(AccountLoss.RemovedWhole, true, false, false, RemovedWhole)]
    [InlineData(AccountLoss.RemovedWhole, false, false, false, RemovedWhole)]
    [InlineData(AccountLoss.RemovedWhole, true, true, false, RemovedWhole)]
    [InlineData(AccountLoss.RemovedWhole, false, true, false, RemovedWhole)]
    [InlineData(AccountLoss.RemovedWhole, true, true, true, RemovedWhole)]
    public void An_account_whose_install_key_was_lost_gets_a_new_one_keeps_its_progress_and_reaches_the_table(
        AccountLoss loss, bool hasPlayed, bool startsOffline, bool buysOffline, string problem)
    {
        using var game = GameDriver.AtTable();
        if (hasPlayed)
        {
            for (var round = 0; round < 2; round++)
                game.Stack("Ts 9h Td 8c").Bet(500).Tap("Deal").PlayOutRound().WaitFor("Deal");
        }
        else
        {
            // Chips that came without a round, such as a purchase, and that the old account's copy holds already.
            game.Profile.AddChips(5_000);
            game.Wait(2);
        }

        // A copy of the values that is carried through the test; the purchase further down adds
        // its chips to it.
        var progress = (game.Profile.RoundsPlayed, game.Chips);
        // Read while the old record is still whole: the old key is needed for comparison, and the
        // rest of the record is written back without it.
        var stored = JsonNode.Parse(Preferences.GetString(UserModel.StorageKey))!.AsObject();
        var oldKey = (string)stored["m_ClientInstallKey"]!;
        game.NewLaunch();
        stored.Remove("m_ClientInstallKey");
        if (loss == AccountLoss.RemovedWhole)
            Preferences.Delete(UserModel.StorageKey);
        else
            Preferences.SetString(UserModel.StorageKey, loss == AccountLoss.Unreadable ? stored.ToJsonString()[..^1] : stored.ToJsonString());
        // The log goes on across launches, so the lines and problems so far are counted here and
        // skipped later.
        var (earlierLines, earlierProblems) = (game.Log.Count, game.Problems.Count);

        // A first start without the network still holds the old account's token, which must not claim the progress back.
        game.IsOffline = startsOffline;
        game.Launch();
        // Taken right after the launch, before the purchase without a backend can add problems of
        // its own.
        var problems = game.Problems.Skip(earlierProblems).ToList();
        if (buysOffline)
        {
            // The network comes back while the backend is out of reach, so the pack comes before any identification.
            game.Server.Stop();
            game.IsOffline = false;
            game.Tap("OK");
            if (loss == AccountLoss.RemovedWhole)
                game.Tap("Accept"); // A new record has not accepted the terms.
            game.OpenStore().Tap("Small pack", "Buy").WaitFor("Collect").Tap("Collect");
            // The small pack brings 100,000 chips, which must come through along with the progress
            // made before.
            progress.Chips += 100_000;
            game.Server.Start();
        }

        // After a start without the network a second one follows with it. The count of lines is
        // moved forward, so that the successful identification looked for below has to come from
        // this start.
        if (startsOffline)
        {
            game.NewLaunch();
            game.IsOffline = false;
            earlierLines = game.Log.Count;
            game.Launch();
        }

        var user = game.Get<UserModel>();
        var log = game.Log.Skip(earlierLines).ToList();
        Assert.Matches("^[0-9a-f]{8}(-[0-9a-f]{4}){3}-[0-9a-f]{12}$", user.ClientInstallKey);
        Assert.NotEqual(oldKey, user.ClientInstallKey);
        Assert.Equal(user.ClientInstallKey, (string?)JsonNode.Parse(Preferences.GetString(UserModel.StorageKey))!["m_ClientInstallKey"]);
        // With the network the lost key is the only problem allowed. Without it others may follow,
        // so just the first is looked at.
        Assert.StartsWith(problem, startsOffline ? problems[0] : Assert.Single(problems));
        Assert.Contains("| Networking | Identification succeed", log);
        Assert.True(game.IsInGameScene);

        // The account that the lost key named cannot be reached again: what was played on it moves to the new one.
        game.Until(() => game.Profile.IsSettled);
        Assert.Equal(progress, (game.Profile.RoundsPlayed, game.Chips));
        // Once more from storage and backend, so that the right figures were not merely held in
        // memory.
        game.Restart();
        Assert.Equal(progress, (game.Profile.RoundsPlayed, game.Chips));
    }

    /// <summary>
    /// Used to make the rows and also to check which marks are really stored, so a mark added to
    /// the game fails the test below until it is listed here.
    /// </summary>
    private static readonly string[] Marks = ["Owner", "WasRead", "IsUnsaved"];

    /// <summary>Each mark kept beside a player's record, with each value that damaged storage can put in its place.</summary>
    public static TheoryData<bool, string, object?, bool> DamagedMarks
    {
        get
        {
            // The columns are whether the device was ever online, the key, the value and whether
            // chips were bought without a round. Two records with three marks, four values and
            // both states of the network make 48 rows, and the profile's purchases add 3 x 4 x 2 =
            // 24, so 72 in all.
            var data = new TheoryData<bool, string, object?, bool>();
            foreach (var record in new[] { UserProfileModel.StorageKey, UserDecksModel.StorageKey })
            {
                foreach (var mark in Marks)
                {
                    // A text, a number where none belongs, null, and a number far outside 32 bits.
                    foreach (var value in new object?[] { "#garbled#", -1, null, long.MinValue })
                    {
                        data.Add(false, $"{record}.{mark}", value, false);
                        data.Add(true, $"{record}.{mark}", value, false);

                        // Chips that came without a round are kept by the marks alone: more rounds would win anyway.
                        if (record == UserProfileModel.StorageKey)
                        {
                            data.Add(false, $"{record}.{mark}", value, true);
                            data.Add(true, $"{record}.{mark}", value, true);
                        }
                    }
                }
            }

            return data;
        }
    }

    [Theory]
    [MemberData(nameof(DamagedMarks))]
    public void A_damaged_mark_beside_a_record_leaves_what_was_played_offline_to_the_next_start_online(
        bool wasEverOnline, string key, object? value, bool buysWithoutPlaying)
    {
        // Either the device has never met the backend, or it went offline after a normal start.
        // Everything that follows happens without the backend in both cases.
        using var game = GameDriver.AtTable(options: new GameOptions { Simulation = new() { Offline = !wasEverOnline } });
        (long, long, bool) Kept() =>
            (game.Profile.RoundsPlayed, game.Chips, game.Get<UserDecksModel>().IsDeckUnlocked("back_card_4"));
        game.IsOffline = true;
        game.Tap("OK");
        if (buysWithoutPlaying)
        {
            // The store needs the network, so it is the backend that is out of reach.
            game.Server.Stop();
            game.IsOffline = false;
            game.OpenStore().Tap("Small pack", "Buy").WaitFor("Collect").Tap("Collect");
        }
        else
        {
            for (var round = 0; round < 2; round++)
                game.Stack("Ts 9h Td 8c").Bet(500).Tap("Deal").PlayOutRound().WaitFor("Deal");
        }

        game.Tap("Cards", "Backs").Wait(1);
        game.Tap("back_card_4/Buy", "Close").Wait(1);
        var played = Kept();
        // 10,000 chips and the pack's 100,000, less 2,000 for the card back, make 108,000. Checked
        // here so that a failure while playing is not taken for a loss through the damage.
        Assert.Equal(buysWithoutPlaying ? (0, 108_000, true) : (2, 9_500, true), played);

        // The file is edited between the two runs, so that the old run cannot write over the
        // damage and the new one reads it.
        game.NewLaunch(between: () =>
        {
            if (buysWithoutPlaying)
                game.Server.Start();

            var path = Path.Combine(game.DataFolder, Preferences.FileName);
            var values = JsonNode.Parse(File.ReadAllText(path))!.AsObject();
            // The key is the record's own key and the mark, joined by a dot; cutting at the last
            // dot gives the record even if its key has dots itself.
            var record = key[..key.LastIndexOf('.')];
            // Makes sure that the damage hits a mark which is really stored: writing to a key that
            // the game does not use would prove nothing.
            Assert.Equal(
                Marks.Select(mark => $"{record}.{mark}").Order(),
                values.Select(entry => entry.Key).Where(stored => stored.StartsWith(record + '.')).Order());
            // A null value is written as a JSON null, so the key stays in the file.
            values[key] = JsonSerializer.SerializeToNode(value);
            File.WriteAllText(path, values.ToJsonString());
        });
        game.IsOffline = false;
        game.Launch().Until(() => game.Profile.IsSettled);

        Assert.Equal(played, Kept());
        game.Restart();
        Assert.Equal(played, Kept());
    }

    /// <summary>Each mark beside a player's record, with each value that damaged storage can put in its place.</summary>
    public static TheoryData<string, object?> EachDamagedMark
    {
        get
        {
            // Leaves out the two flags of DamagedMarks and drops the repeats, which brings its 72
            // rows down to 2 x 3 x 4 = 24.
            var data = new TheoryData<string, object?>();
            foreach (var (key, value) in DamagedMarks.Select(row => ((string)row[1], row[2])).Distinct())
                data.Add(key, value);
            return data;
        }
    }

    // A spend without a round leaves the rounds tied with the account's copy, and only the marks can tell which copy is ahead.
    [Theory]
    [MemberData(nameof(EachDamagedMark))]
    public void A_damaged_mark_beside_a_record_keeps_a_spend_made_before_the_accounts_copy_could_be_read(
        string key, object? value)
    {
        using var game = GameDriver.AtTable();
        (int, long, bool) Kept() =>
            (game.Profile.RoundsPlayed, game.Chips, game.Get<UserDecksModel>().IsDeckUnlocked("back_card_4"));
        (int, long, bool) Stored()
        {
            var (rounds, chips, owned, _) = OnServer(game);
            return (rounds, chips, owned);
        }

        game.Stack("Ts 9h Td 8c").Bet(500).Tap("Deal").PlayOutRound().WaitFor("Deal").Wait(2);
        var before = Kept();
        // Device and account must start out equal, so that the later spend is the only thing in
        // which they differ.
        Assert.Equal(before, Stored());

        game.NewLaunch(between: () =>
        {
            var path = Path.Combine(game.DataFolder, Preferences.FileName);
            var values = JsonNode.Parse(File.ReadAllText(path))!.AsObject();
            values[key] = JsonSerializer.SerializeToNode(value);
            File.WriteAllText(path, values.ToJsonString());
        });

        // The card back's record was settled before, so that its push goes while the profile's waits for a read.
        string[] failing = [ServerConstants.GetUserProgressMethod, ServerConstants.GetProfileMethod];
        // Only the two calls that read the account's copy fail, with status 500. Other calls go
        // through, so the game is online but cannot tell what the account holds.
        Web.Interceptor = (call, send) =>
            failing.Contains(call.Url.AbsolutePath) ? Task.FromResult(WebReply.Answered(500)) : send(call);
        game.Launch().Wait(3);
        game.Tap("Cards", "Backs").Wait(1);
        game.Tap("back_card_4/Buy", "Close").Wait(2);
        // The price is looked up in the game's own list, so the test holds if the price changes.
        var price = CardStyles.Backs.Single(style => style.ID == "back_card_4").ChipValue;
        var bought = (before.Item1, before.Item2 - price, true);
        Assert.Equal(bought, Kept());

        // Has to be lifted before Stored is asked again, because OnServer itself uses one of the
        // failing calls.
        Web.Interceptor = null;
        game.Wait(5);
        Assert.Equal(bought, Kept());
        game.NewLaunch();
        game.Launch().Until(() => game.Profile.IsSettled).Wait(2);
        // The spend must have reached the account too. Had the account's older copy won, the chips
        // would be back and the card back gone.
        Assert.Equal((bought, bought), (Kept(), Stored()));
        game.Restart().Until(() => game.Profile.IsSettled).Wait(2);
        Assert.Equal((bought, bought), (Kept(), Stored()));
    }

    // A backend whose database went missing, or was set aside because it was damaged, knows the install key no more.
    [Theory]
    [InlineData(false, false)]
    [InlineData(true, false)]
    [InlineData(false, true)]
    public void A_backend_that_comes_back_without_its_file_gets_the_devices_copy_under_the_account_that_it_makes(
        bool hasSignedIn, bool isRunning)
    {
        using var game = GameDriver.AtTable();
        UserDecksModel Decks() => game.Get<UserDecksModel>();
        (int, long, bool, string) Kept() =>
            (game.Profile.RoundsPlayed, game.Chips, Decks().IsDeckUnlocked("back_card_4"), Decks().SelectedDeckId);

        // Two tens against 9 and 8: 20 beats 17, so each call adds one round and 100 chips.
        void PlayAWin() => game.Stack("Ts 9h Td 8c").Bet(100).Tap("Deal").PlayOutRound().WaitFor("Deal");
        void LoseTheDatabase()
        {
            // The folder is noted while the server runs, since it is asked of the running server.
            // The files are moved only after it has stopped, and the pattern also takes those
            // whose names go on after "server.db".
            var folder = game.Server.Running.DataFolder;
            game.Server.Stop();
            foreach (var file in Directory.GetFiles(folder, "server.db*"))
                File.Move(file, file + ".damaged");
            game.Server.Start();
        }

        // A sign-in that kept the install on its own account.
        if (hasSignedIn)
        {
            var facebook = game.Get<FacebookSignInHandler>();
            game.Tap("Settings", "Sign in with Facebook", "Ben Baker").Until(() => facebook.IsDestroyed);
            game.WaitForGameScene().WaitFor("Collect").Tap("Collect");
        }

        PlayAWin();
        game.Tap("Cards", "Backs", "back_card_4/Buy", "back_card_4/Equip", "Close").Wait(2);
        var played = Kept();
        // 10,000 + 100 - 2,000 = 8,100 chips; the sign-in's reward of 15,000 makes it 23,100.
        Assert.Equal((1, hasSignedIn ? 23_100 : 8_100, true, "back_card_4"), played);
        Assert.Equal(played, OnServer(game));
        var oldUser = game.Get<UserModel>().UserId;

        if (isRunning)
        {
            // The first push meets a token that the backend refuses, and the next one identifies the install again.
            LoseTheDatabase();
            PlayAWin();
            PlayAWin();
            played = Kept();
        }
        else
        {
            // The database goes missing between the runs, so the new start is the first to meet a
            // backend that does not know the install.
            game.NewLaunch(between: LoseTheDatabase);
            game.Launch();
        }

        game.Until(() => game.Profile.IsSettled).Wait(2);
        // The backend has made a new account, which shows that the database was really gone; with
        // the old id the comparisons below would be no test of a move.
        Assert.NotEqual(oldUser, game.Get<UserModel>().UserId);
        Assert.Equal(played, Kept());
        // Rounds and chips must have arrived in both cases, while the styles are compared only
        // after a start, or at once if the game was not running.
        var (rounds, chips, _, _) = OnServer(game);
        Assert.Equal((played.Item1, played.Item2), (rounds, chips));

        // A running game sends its styles with their next change, or at the next start.
        if (!isRunning)
            Assert.Equal(played, OnServer(game));
        game.Restart().Wait(2);
        Assert.Equal((played, played), (Kept(), OnServer(game)));
    }

    /// <summary>The account's copy: rounds, chips, whether it owns the card back "back_card_4", and the back selected.</summary>
    private static (int, long, bool, string) OnServer(GameDriver game)
    {
        // Asks the backend directly through the game's own client, past the models on the device,
        // so the answer is what was really stored. The game must be identified and no interceptor
        // may stand in the way.
        var client = game.Get<IHttpClient>();
        var progress = game.Await(client.PostAsync<UserProgressResponse>(ServerConstants.GetUserProgressMethod)).Data!;
        var styles = game.Await(client.PostAsync<UserPurchasesResponse>(ServerConstants.GetPurchaseMethod)).Data!;
        // An account without saved styles has no text here. It is read as an empty object, which
        // gives no card backs and an empty selection.
        var stored = JsonNode.Parse(styles.DeckStyles is { Length: > 0 } text ? text : "{}")!;
        var owned = stored["_unlockedDecksList"]?.AsArray().Select(id => (string?)id) ?? [];
        return (progress.RoundsPlayed, progress.Chips, owned.Contains("back_card_4"), (string?)stored["_selectedDeckId"] ?? "");
    }

    // Held open without sharing, as a backup or sync tool may hold it, or encrypted under keys whose folder is now a file.
    [Theory]
    [InlineData("held open")]
    [InlineData("a file in place of the key folder")]
    public void Secrets_that_cannot_be_read_are_left_as_they_are_and_the_backend_signs_the_player_in_again(string obstacle)
    {
        using var game = GameDriver.AtTable();
        game.Stack("Th 9c Ts 8d").Bet(100).Tap("Deal").PlayOutRound();
        var userId = game.Get<UserModel>().UserId;
        var secrets = Path.Combine(game.DataFolder, ProtectedStorage.FileName);
        var keys = Path.Combine(game.DataFolder, "keys");
        var earlierProblems = game.Problems.Count;

        game.NewLaunch();
        // Taken before the obstacle is put up, since afterwards the file may not be readable for
        // the test either.
        var before = Copies();
        FileStream? holder = null;
        // FileShare.None refuses any other opening of the file for as long as the holder lives.
        if (obstacle == "held open")
            holder = new FileStream(secrets, FileMode.Open, FileAccess.Read, FileShare.None);
        else
        {
            // An empty file takes the folder's name, so the old keys are out of reach and a new
            // folder cannot be made in their place.
            Directory.Move(keys, keys + ".away");
            File.WriteAllText(keys, "");
        }

        game.Launch().Wait(5);
        // Let go before the copies are compared, which needs to read the file.
        holder?.Dispose();

        Assert.Equal((10_100, userId), (game.Chips, game.Get<UserModel>().UserId));
        Assert.True(game.Get<IHttpClient>().AuthorizationHandler.IsIdentified);
        var warning = Assert.Single(game.Problems.Skip(earlierProblems));
        Assert.StartsWith($"| Engine | {ProtectedStorage.FileName} cannot be read", warning);
        // The run is ended first, so that whatever it writes on its way out is part of the
        // comparison.
        game.NewLaunch();
        Assert.Equal(before, Copies());

        // Takes the file and its neighbours whose names begin alike, so a backup or replacement
        // made beside it would show as an extra entry. Base64 turns the bytes into text, which
        // Equal compares by content.
        Dictionary<string, string> Copies() => Directory.GetFiles(game.DataFolder, ProtectedStorage.FileName + "*")
            .ToDictionary(file => Path.GetFileName(file), file => Convert.ToBase64String(File.ReadAllBytes(file)));
    }

    [Fact]
    public void An_opt_out_of_sale_reaches_the_ad_network()
    {
        using var game = new GameDriver().Launch();
        // Marked after the launch, so the first identification went out without the opt-out and
        // the next one brings it.
        game.Server.Running.Mark(game.Get<UserModel>().UserId, AccountMark.OptedOut);

        game.Await(game.Get<IHttpClient>().IdentifyAsync());

        var calls = game.Get<SimulatedAudienceNetwork>().Journal.Read();
        // One call for each identification, in order: the first without options, the second with
        // the limit that the opt-out sets.
        Assert.Equal(
            ["[] 0 0", "[\"LDU\"] 1 1000"],
            calls.Select(call => $"{call["options"]} {call["country"]} {call["state"]}"));
    }

    [Theory]
    [InlineData(true, true)]
    [InlineData(true, false)]
    [InlineData(false, true)]
    [InlineData(false, false)]
    public void A_deleted_account_is_wiped_and_its_game_halts(bool isFoundAtStart, bool hasView)
    {
        // 5 chips are far from what a new player gets, so the 10,000 at the end can only belong to
        // a fresh account.
        using var game = GameDriver.AtTable(chips: 5);
        var userId = game.Get<UserModel>().UserId;
        game.Server.Running.Mark(userId, AccountMark.Removed);

        if (isFoundAtStart)
        {
            game.NewLaunch();
            // Start, as the game scene will not be reached; the start-up has to stop at the news
            // of the deleted account.
            game.Start();
        }
        else
        {
            // Not awaited, because the game halts on the answer; the wait below gives it time to
            // arrive.
            game.Get<IHttpClient>().IdentifyAsync().Forget();
        }

        // Without its view the notice cannot be shown and nobody can tap "Quit", so the game has
        // to ask for the quit by itself.
        if (!hasView)
            Assets.Remove(UiScreenIds.PrivacyAccountDeletedView);
        game.Wait(10);

        // Found at the start, the deletion keeps the player out of the game scene; found later,
        // the scene stays but its time stands still.
        Assert.Equal(!isFoundAtStart, game.IsInGameScene);
        Assert.True(GameTime.IsSuspended);
        Assert.False(Preferences.HasKey(UserModel.StorageKey));
        if (hasView)
            game.Tap("Quit");
        Assert.True(game.Host.IsQuitRequested);

        Assert.Equal(10_000, game.Restart().Chips);
        Assert.NotEqual(userId, game.Get<UserModel>().UserId);
    }

    [Fact]
    public void The_templates_consent_command_shows_its_screen_until_the_first_tap()
    {
        using var game = new GameDriver().Launch();
        var command = game.Host.Container.Create<GdprInitializationCommand>(new InitializationContext(game.Host.Container));

        // The command completes while its screen is still up, so the start-up does not wait for
        // the tap.
        game.Await(command.InitAsync());
        Assert.Single(game.Step().Showing<GdprController>());
        game.Host.Input.PointerDown(new Vector2(20, 20));
        // The touch is handled in the next step; without it the second run would find the terms
        // not yet accepted.
        game.Step();

        // Run a second time, the command finds the consent stored and shows nothing.
        game.Await(command.InitAsync());
        Assert.True(game.Get<UserModel>().IsGdprAccepted);
        Assert.Empty(game.Showing<GdprController>());
    }
}
