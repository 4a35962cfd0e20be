using Google.Protobuf;
using Tarvo.Blackjack.GamePlay;
using Tarvo.Blackjack.Protocol.Game.UserProgress;
using Tarvo.Blackjack.Tests.Monetisation;
using Tarvo.Blackjack.Tests.Services;
using Tarvo.Vendors.Store;
using Tarvo.VivuRadaRavaroza.User;
using Tarvo.ZuriPlatform.Networking.Http;

namespace Tarvo.Blackjack.Tests.Playtest;

/// <summary>The monkey's check that the account's copy holds what was paid for, whichever install's copy won.</summary>
public sealed class AccountCheckTests
{
    private const long SmallPack = 100_000;

    // The account holds order-1 of 100000 chips and back_card_4 at 2000, and its style record owns that back.
    [Theory]
    [InlineData("order-1:100000,style:back_card_4:-2000", "back_card_4", null)]
    [InlineData("style:back_card_4:-2000", "back_card_4", "the account's copy lacks the payment order-1 of 100000 chips")]
    [InlineData("order-1:100000,order-1:100000,style:back_card_4:-2000", "back_card_4", "holds the payment order-1 2 times")]
    [InlineData("order-1:10000,style:back_card_4:-2000", "back_card_4", "holds the payment order-1 of 100000 chips at 10000 chips")]
    [InlineData("order-1:100000", "back_card_4", "the account's copy lacks the price 2000 of the style back_card_4")]
    [InlineData("order-1:100000,style:back_card_4:-2000", "", "the account's style record lacks the style back_card_4")]
    [InlineData("order-1:100000,style:back_card_4:-2000,style:back_card_5:-5000", "back_card_4",
        "holds the price of the style back_card_5, which its style record lacks")]
    public void The_account_must_hold_every_payment_once_and_every_style_with_its_price(string held, string backs, string? failure)
    {
        var payments = held.Split(',').Select(payment => payment.Split(':')).Select(parts =>
            new CreditedPayment { Id = string.Join(':', parts[..^1]), Chips = long.Parse(parts[^1]) });
        var record = $$"""{"_unlockedDecksList":[{{string.Join(",", backs.Split(',', StringSplitOptions.RemoveEmptyEntries).Select(id => $"\"{id}\""))}}]}""";

        var wrong = AccountCheck.Check(payments, record, [("order-1", SmallPack)], [("back back_card_4", 2_000)]);

        if (failure is null)
            Assert.Null(wrong);
        else
            Assert.Contains(failure, wrong);
    }

    // The account held the reward of level 50, paid on one install; the other install's copy, one round ahead at level 49,
    // won and went on without it, and pays it itself when it reaches the level: the account owes it again only from there.
    // A copy that reached the level itself paid its own reward, which is priced on its own stakes; a payment of an order
    // is the same wherever it is held.
    [Theory]
    [InlineData(49, "", null)]
    [InlineData(50, "", "the account's copy lacks the payment level:50 of 940 chips")]
    [InlineData(51, "", "the account's copy lacks the payment level:50 of 940 chips")]
    [InlineData(50, "level:50", null)]
    [InlineData(50, "order-1", "the account's copy holds the payment order-1 of 100000 chips at 13000 chips")]
    public void A_level_reward_held_before_is_owed_again_only_once_the_copy_that_won_stands_at_its_level(
        int level, string paidAgain, string? failure)
    {
        CreditedPayment[] now = paidAgain switch
        {
            "level:50" => [new() { Id = "order-1", Chips = SmallPack }, new() { Id = "level:50", Chips = 13_000 }],
            "order-1" => [new() { Id = "order-1", Chips = 13_000 }],
            _ => [new() { Id = "order-1", Chips = SmallPack }],
        };

        var wrong = AccountCheck.Check(now, null, [("order-1", SmallPack), ("level:50", 940)], [], isStyleRecordDue: false, level: level);

        if (failure is null)
            Assert.Null(wrong);
        else
            Assert.Equal(failure, wrong);
    }

    // Two installs of Alice run. The first wins a round, then buys the Small pack, which reaches the account; the second
    // then wins a round and pushes. The game reads the account's copy before that push and carries the pack on. A game whose second install
    // pushes on the copy that it read before the purchase, as a blind push does, loses the pack to the other install.
    [Theory]
    [InlineData(false, null)]
    [InlineData(true, "the account's copy lacks the payment ")]
    public void A_pack_lost_to_the_other_installs_push_fails_the_account(bool isReadStale, string? failure)
    {
        using var server = new GameServer();
        var (first, second) = TwoInstalls.OfAlice(server);
        using var _ = first;
        using var __ = second;
        var account = first.Get<UserModel>().UserId;

        // The account's copy as the first install reads it before the push of a round won, before the purchase: in the stale
        // case the second install's reads answer with that copy.
        byte[]? stale = null;
        bool IsRead(WebCall call) => call.Url.AbsolutePath.EndsWith("get-user-progress", StringComparison.Ordinal);
        first.Get<IHttpClient>();
        Web.Interceptor = async (call, send) =>
        {
            var reply = await send(call);
            if (IsRead(call) && reply.Status == 200)
                stale ??= reply.Body;
            return reply;
        };
        first.WinARound();
        Web.Interceptor = null;
        Assert.NotNull(stale);

        first.OpenStore().Tap("Small pack", "Buy");
        List<(string, long)> packs = [];
        first.Until(() =>
        {
            packs = [.. first.Get<SimulatedStore>().Orders.Where(order => order.IsFinished).Select(order => (order.OrderId, SmallPack))];
            return packs.Count == 1 && AccountCheck.Check(server, account, packs, []) is null;
        }, within: 30).Wait(1);

        second.Get<IHttpClient>();
        Web.Interceptor = isReadStale ? async (call, send) => IsRead(call) ? WebReply.Answered(200, stale) : await send(call) : null;

        second.WinARound();
        Web.Interceptor = null;
        var wrong = AccountCheck.Check(server, account, packs, []);
        if (failure is null)
            Assert.Null(wrong);
        else
            Assert.StartsWith(failure, wrong);
    }

    // Two installs of Alice run. The first buys back_card_4 for 2,000, and the account holds it; the second then equips the
    // free back_card_2, and pushes its styles. The game reads the account's styles before that push and keeps the style. A
    // game whose second install pushes on the styles that it read before the purchase loses the style to the other install.
    [Theory]
    [InlineData(false, null)]
    [InlineData(true, "the account's style record lacks the style back_card_4")]
    public void A_style_lost_to_the_other_installs_push_fails_the_account(bool isReadStale, string? failure)
    {
        using var server = new GameServer();
        var (first, second) = TwoInstalls.OfAlice(server);
        using var _ = first;
        using var __ = second;
        var account = first.Get<UserModel>().UserId;
        var stale = (server.PurchasesOf(account) ?? new()).ToByteArray();

        List<(string, long)> styles = [("back back_card_4", 2_000)];
        first.Tap("Cards", "Backs").Wait(1).Tap("back_card_4/Buy").Tap("Close");
        first.Until(() => AccountCheck.Check(server, account, [], styles) is null, within: 30).Wait(1);

        second.Get<IHttpClient>();
        Web.Interceptor = isReadStale
            ? async (call, send) => call.Url.AbsolutePath.EndsWith("get-user-purchases", StringComparison.Ordinal)
                ? WebReply.Answered(200, stale)
                : await send(call)
            : null;
        second.Tap("Cards", "Backs").Wait(1).Tap("back_card_2/Equip").Tap("Close").Wait(3);
        Web.Interceptor = null;

        var wrong = AccountCheck.Check(server, account, [], styles);
        if (failure is null)
            Assert.Null(wrong);
        else
            Assert.StartsWith(failure, wrong);
    }

    // At the end the monkey waits for the account to hold what an install holds, which a reload that the account's copy
    // won may still carry there; the reload waits for every window over the table. The ways that the monkey taps meanwhile
    // must close each window that the end of a round or a player's look around may leave there: a level's reward and the
    // table it opens, the store, the settings.
    [Theory]
    [InlineData("a level that opens a table")]
    [InlineData("AddChips")]
    [InlineData("Settings")]
    public void The_ways_tapped_while_the_account_is_awaited_clear_the_table_for_a_reload(string opened)
    {
        using var game = GameDriver.AtTable(chips: 100_000, prepare: it =>
        {
            it.Profile.SetLevel(2);
            it.Profile.UpdateFacebookFirstTimeLoggedIn(2);
        });
        if (opened == "AddChips" || opened == "Settings")
        {
            game.Tap(opened).Wait(1.5);
        }
        else
        {
            game.Profile.SetLevel(game.Engine.LocationManager.GetUnlockLevel(1) - 1);
            game.Profile.SetXp(LevelUpManager.GetRequiredXpForLevel(game.Profile.Level) - 1);
            game.Stack("Ts 9h Td 9c").Bet(100).Tap("Deal").PlayOutRound().WaitFor("Claim");
        }
        Assert.NotNull(game.Windows.Current);

        for (var tries = 0; tries < 10 && game.Windows.Current is not null; tries++)
        {
            if (MonkeyRun.WaysToTheReload.FirstOrDefault(game.CanTap) is { } way)
                game.Tap(way);
            game.Wait(1);
        }

        Assert.Null(game.Windows.Current?.Id);
    }
}
