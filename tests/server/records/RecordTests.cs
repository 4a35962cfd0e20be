/*
 * Saves records through the server's calls and reads them back, to pin what an account gets: its
 * own data unchanged, starting values where it saved nothing, and refusals that leave the stored
 * record alone. Where the calls would refuse the data, KeptByAnEarlierVersion and direct SQL put
 * it straight into the tables, so that reading is tested apart from the checks on saving. Time
 * moves only where a test moves the clock.
 */
using System.Net.Http;
using Google.Protobuf;
using Tarvo.Blackjack.Protocol.Game.UserProgress;
using Tarvo.Blackjack.Protocol.Game.UserPurchases;
using Tarvo.BlackJack.Protocol.Game.GameLeaderboard;
using Tarvo.BlackJack.Protocol.Game.Profile;
using Tarvo.BlackJack.Protocol.Game.UserLeaderboard;
using Tarvo.ZuriPlatform.Protocol.Auth;

namespace Tarvo.Blackjack.Server.Tests;

public class RecordTests : ServerFixture
{
    [Fact]
    public async Task Records_come_back_as_sent_and_only_to_their_account()
    {
        var (ann, bob) = (await Install("ann"), await Install("bob"));
        // Quotes, SQL, a format placeholder and a character outside ASCII would show if a value
        // were pasted into a statement or a format string. The name has 16 characters, within the
        // limit of 19.
        var profile = new ProfileSaveRequest
        {
            Name = "Ann'); DROP {0}♠",
            FbLastName = "'); DROP TABLE records; --",
            DeviceFirstTimeLoggedIn = 1,
        };
        var progress = new UserProgressSaveRequest { Chips = long.MaxValue, TimePlayed = 1.5f, DailyTaskProgress = "{}" };
        await ann.Call<ProfileResponse>(Player.SaveProfile, profile);
        await ann.Call<UserPurchasesResponse>(Player.SavePurchases, new UserPurchasesSaveRequest { DeckStyles = "red" });
        // The next save leaves Xp unset, so the byte comparison below also shows that a save
        // replaces the record whole: this 9 must not survive.
        await ann.Save(new() { Chips = 1, Xp = 9 });
        await ann.Save(progress);
        Clock.Now += TimeSpan.FromMinutes(90);

        // The time is that of the reading: the save came 90 minutes earlier, and the answer
        // carries the moved clock.
        progress.ServerNow = "2030-03-04T13:30:00Z";
        // Request and response are different types, so they would not be equal as messages. Their
        // fields match, so their bytes can be compared.
        Assert.Equal(profile.ToByteArray(), (await ann.Call<ProfileResponse>(Player.GetProfile)).ToByteArray());
        Assert.Equal(progress.ToByteArray(), (await ann.Call<UserProgressResponse>(Player.GetProgress)).ToByteArray());
        Assert.Equal("red", (await ann.Call<UserPurchasesResponse>(Player.GetPurchases)).DeckStyles);

        // Bob has saved nothing, so he gets a generated name and a record that starts at level 1.
        Assert.Matches(@"^Player\d{4}$", (await bob.Call<ProfileResponse>(Player.GetProfile)).Name);
        Assert.Equal(
            new() { Level = 1, ServerNow = progress.ServerNow },
            await bob.Call<UserProgressResponse>(Player.GetProgress));
        Assert.Empty((await bob.Call<UserPurchasesResponse>(Player.GetPurchases)).DeckStyles);
    }

    [Fact]
    public async Task A_bad_body_is_refused_and_changes_nothing()
    {
        var ann = await Install("ann");
        await ann.Save(new() { Chips = 500 });
        // Without its last byte the message ends in the middle of a field and cannot be parsed.
        var cutShort = new UserProgressSaveRequest { Chips = 1, DailyTaskProgress = "text" }.ToByteArray()[..^1];
        var oversized = new UserProgressSaveRequest { Chips = 2, DailyTaskProgress = new string('x', 300_000) }.ToByteArray();

        Assert.Equal(400, await ann.StatusOf(Player.SaveProgress, cutShort));
        Assert.Equal(413, await ann.StatusOf(Player.SaveProgress, oversized));
        Assert.Equal(400, await ann.StatusOf(Player.Identify));
        Assert.Equal(400, await ann.StatusOf(Player.Authenticate));
        Assert.Equal(400, await ann.StatusOf(Player.GetLeaderboard, new GameLeaderboardRequest { Offset = -1 }.ToByteArray()));
        // Chips of 1 or 2 here would mean that a refused body was stored.
        Assert.Equal(500, await ann.Chips());
    }

    [Fact]
    public async Task A_name_loses_its_control_characters_and_one_past_nineteen_is_refused_with_the_reason()
    {
        var ann = await Install("ann");
        ProfileSaveRequest[] refused =
        [
            new() { Name = new string('n', 20) },
            new() { Name = new string('n', 21_000) },
            new() { Name = "Ann", FbPicture = "https://p.test/" + new string('p', 3_000) },
            new() { Name = "Ann", Country = new string('C', 3_000) },
        ];

        foreach (var profile in refused)
        {
            // StatusOf gives only the status, and here the reason in the body is checked too.
            using var response = await Player.Post(
                new Uri(Server.Url, Player.SaveProfile), new ByteArrayContent(profile.ToByteArray()), ann.Account.AccessToken);
            Assert.Equal(400, (int)response.StatusCode);
            Assert.Matches("at most (19|2048) characters", await response.Content.ReadAsStringAsync());
        }

        // The limit counts what is left after cleaning: 25 characters come in, six control or
        // line-breaking ones go, and exactly 19 stay. The picture, at 2,015 characters, is within
        // its 2,048.
        var kept = await ann.Call<ProfileResponse>(Player.SaveProfile, new ProfileSaveRequest
        {
            Name = "\u0085Ann\r\n the\t Best\u2028 Player\u0007",
            FbFirstName = "A\nn",
            FbPicture = "https://p.test/" + new string('p', 2_000),
        });
        Assert.Equal(("Ann the Best Player", "An"), (kept.Name, kept.FbFirstName));
        Assert.Equal(kept, await ann.Call<ProfileResponse>(Player.GetProfile));
        Assert.Equal(kept.Name, (await ann.Call<GameLeaderboardResponse>(Player.GetLeaderboard)).LocalUserData.Name);
    }

    // An earlier version kept names, texts and sign-in ids of any length, names with line breaks and control characters:
    // what it kept stays as it is, and every player is given it within the bounds of today.
    [Fact]
    public async Task Names_texts_and_sign_in_ids_kept_before_their_bounds_are_served_within_them()
    {
        var (ann, bob) = (await Install("ann"), await Install("bob"));
        // Scores at the top of the range put both above the bots, Bob first, so the first two rows
        // of the page are theirs.
        await ann.Save(new() { Score = long.MaxValue - 1 });
        await bob.Save(new() { Score = long.MaxValue });
        var longName = new string('n', 21_000);
        KeptByAnEarlierVersion(ann, new()
        {
            Name = longName,
            FbFirstName = "A\nn",
            FbPicture = "https://p.test/" + new string('p', 200_000),
            Country = "NL",
        });
        KeptByAnEarlierVersion(bob, new() { Name = "Tru\ndy\r\n\a\u2028!", Country = new string('C', 3_000) });
        var ids = Enumerable.Range(0, 20).Select(i => $"{i} " + new string('f', 250_000))
            .Concat(Enumerable.Range(0, 20).Select(i => $"ann {i}"))
            .ToList();
        foreach (var id in ids)
            Server.Database.Execute($"INSERT INTO bindings VALUES ({(int)AuthenticationPlatform.Fb}, {id}, {ann.UserId})");

        var page = await ann.Call<GameLeaderboardResponse>(Player.GetLeaderboard);
        var profile = await ann.Call<ProfileResponse>(Player.GetProfile);

        // Names are cleaned and cut to 19 characters, while a country or picture that is too long
        // is given as empty.
        Assert.Equal(
            [("Trudy!", "", ""), (longName[..19], "NL", "")],
            page.LeaderboardData.Take(2).Select(row => (row.Name, row.Country, row.FbPicture)));
        Assert.Equal(page.LeaderboardData[1], page.LocalUserData);
        Assert.Equal(page.LocalUserData.Name, (await ann.Call<UserLeaderboardResponse>(Player.GetRank)).LocalUserData.Name);
        Assert.Equal((longName[..19], "An", "", "NL"), (profile.Name, profile.FbFirstName, profile.FbPicture, profile.Country));
        // The twenty overlong ids are skipped without using up places: the answer holds the first
        // 16 short ones, "ann 0" to "ann 15".
        Assert.Equal(
            ids[20..36],
            (await Install("ann")).Account.Bindings.ProviderBindings.Select(binding => binding.AuthenticationId));
        // The table still has all 21,000 characters, so the cut is made on reading.
        Assert.Equal(
            longName,
            Server.Database.Query($"SELECT name FROM standings WHERE account_id = {ann.UserId}", row => row.GetString(0)).Single());
    }

    [Fact]
    public async Task Installs_that_start_and_save_at_once_keep_their_own_records()
    {
        // Each key is used by two installs at once, i and i + 12, which must end in the same
        // account. Both save the same chips, so it does not matter which save comes last.
        var players = await Task.WhenAll(Enumerable.Range(0, 24).Select(async i =>
        {
            var player = await Install($"key {i % 12}");
            await player.Save(new() { Chips = i % 12 });
            return player;
        }));

        Assert.Equal(12, players.DistinctBy(player => player.UserId).Count());
        Assert.Equal(Enumerable.Range(0, 24).Select(i => i % 12L), await Task.WhenAll(players.Select(p => p.Chips())));
    }

    // As an earlier version saved a profile: the record as it was sent, and the leaderboard's row from it.
    private void KeptByAnEarlierVersion(Player player, ProfileSaveRequest profile)
    {
        // The UPDATE leaves the score alone, and needs the player's standings row to be there
        // already.
        Server.Database.Execute($"""
            UPDATE standings SET name = {profile.Name}, country = {profile.Country}, picture = {profile.FbPicture}
            WHERE account_id = {player.UserId}
            """);
        Server.Database.Execute($"INSERT INTO records VALUES ({player.UserId}, 'profile', {profile.ToByteArray()})");
    }
}
