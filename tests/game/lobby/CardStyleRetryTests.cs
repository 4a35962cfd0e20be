using System.Text.Json;
using Tarvo.Blackjack.Constants;
using Tarvo.Blackjack.Decks;
using Tarvo.Blackjack.Tests.Services;
using Tarvo.VivuRadaRavaroza.User;
using Tarvo.ZuriPlatform.Networking.Http;

namespace Tarvo.Blackjack.Tests.Lobby;

/// <summary>A card style record whose push failed reaches the account later, with its price and nothing else.</summary>
public sealed class CardStyleRetryTests
{
    private const long AliceStart = 25_000;

    public enum Change
    {
        /// <summary>back_card_4 bought for 2,000, not equipped.</summary>
        Buy,

        /// <summary>back_card_4, bought and pushed before, equipped.</summary>
        Equip,
    }

    // Alice changes her styles while the backend refuses to store them, and then wins a round, whose progress goes, or the
    // game is killed after that round, or restarted twice while the refusal holds. Once the line mends, her styles reach
    // the account, at the next round or at the next start, and a new install of hers finds them with the price paid once.
    [Theory]
    [InlineData(Change.Buy, 1, false)]
    [InlineData(Change.Buy, 2, false)]
    [InlineData(Change.Buy, 0, true)]
    [InlineData(Change.Equip, 0, false)]
    [InlineData(Change.Equip, 1, false)]
    public void A_style_change_whose_push_failed_reaches_the_account_by_the_next_round_or_start(
        Change change, int restartsWhileRefused, bool isRoundAfterMend)
    {
        using var server = new GameServer();
        var isRefused = false;
        using var game = new GameDriver(new()
        {
            Server = server,
            BeforeStart = () => Web.Interceptor = isRefused ? RefuseStyles : null,
        }).OpenTable();
        TwoInstalls.SignInToAlice(game);
        game.WaitFor("Collect").Tap("Collect").Wait(2);
        var account = game.Get<UserModel>().UserId;
        if (change == Change.Equip)
            game.Tap("Cards", "Backs").Wait(1).Tap("back_card_4/Buy").Tap("Close").Wait(2);
        Assert.Equal(change == Change.Equip, OwnedOnAccount(server, account));

        isRefused = true;
        Web.Interceptor = RefuseStyles;
        game.Tap("Cards", "Backs").Wait(1).Tap(change == Change.Buy ? "back_card_4/Buy" : "back_card_4/Equip").Tap("Close").Wait(2);
        Win(game);
        var held = AliceStart - 2_000 + 100;
        Assert.Equal((held, held), (game.Chips, server.ChipsOf(account)));
        Assert.Equal((change == Change.Equip, "back_card_1"), (OwnedOnAccount(server, account), SelectedOnAccount(server, account)));

        // The first restart is a kill, which the round's pushes have left behind them.
        for (var restart = 0; restart < restartsWhileRefused; restart++)
            game.Restart(quitFirst: restart > 0).Wait(3);
        isRefused = false;
        Web.Interceptor = null;
        if (isRoundAfterMend)
            Win(game);
        else
            game.Restart().Wait(5);

        var expected = (change == Change.Equip ? "back_card_4" : "back_card_1", held + (isRoundAfterMend ? 100 : 0));
        Assert.True(OwnedOnAccount(server, account));
        Assert.Equal(expected, (SelectedOnAccount(server, account), server.ChipsOf(account)));
        using var other = new GameDriver(new() { Server = server }).OpenTable();
        TwoInstalls.SignInToAlice(other);
        other.Until(() => other.Profile.IsSettled).Wait(3);
        Assert.Equal((expected.Item2, true, expected.Item1), Styles(other));
    }

    // Two installs of Alice. The first buys back_card_4 while the backend refuses to store its styles, and equips nothing;
    // the second then equips the free back_card_2, which reaches the account. The first wins a round, and its styles go
    // after it: they bring the style bought, and leave the choice made last, on the second install, as it is.
    [Fact]
    public void A_style_bought_whose_push_failed_does_not_undo_a_choice_made_on_the_other_install_when_it_goes()
    {
        using var server = new GameServer();
        var (first, second) = TwoInstalls.OfAlice(server);
        using var _ = first;
        using var __ = second;
        var account = first.Get<UserModel>().UserId;

        BuyBackCard4WithItsPushRefused(first);
        second.Tap("Cards", "Backs").Wait(1).Tap("back_card_2/Equip").Tap("Close").Wait(2);
        Assert.Equal((false, "back_card_2"), (OwnedOnAccount(server, account), SelectedOnAccount(server, account)));

        first.Get<IHttpClient>();
        Web.Interceptor = null;
        Win(first);
        var held = AliceStart - 2_000 + 100;
        Assert.Equal((true, "back_card_2", held), (OwnedOnAccount(server, account), SelectedOnAccount(server, account), server.ChipsOf(account)));
        Assert.Equal((held, true, "back_card_2"), Styles(second.RestartSettled()));
    }

    // Two installs of Alice. The first buys back_card_4 while the backend refuses to store its styles; the second plays two
    // rounds meanwhile, taking the style's price into the account's copy, which now wins the first's next read, after its
    // round, so that a reload is due while its styles are unsaved. The reload keeps the style with its price, and the
    // style reaches the account once the line mends: every install finds both, the price paid once.
    [Theory]
    [InlineData(false)]
    [InlineData(true)]
    public void A_style_whose_push_failed_stays_with_its_price_through_the_reload_that_the_accounts_copy_wins(
        bool isRefusedThroughTheReload)
    {
        using var server = new GameServer();
        var (first, second) = TwoInstalls.OfAlice(server);
        using var _ = first;
        using var __ = second;
        var account = first.Get<UserModel>().UserId;

        BuyBackCard4WithItsPushRefused(first);
        Win(Win(second));
        var held = AliceStart - 2_000 + 200;
        Assert.Equal(held, server.ChipsOf(account));

        first.Get<IHttpClient>();
        Web.Interceptor = isRefusedThroughTheReload ? RefuseStyles : null;
        if (first.CanTap("Clear"))
            first.Tap("Clear");
        first.Stack("Ts 9h Td 8c").Bet(100).Tap("Deal").PlayOutRound();
        first.Until(() => first.Profile.IsReloadDue, within: 10);
        first.Until(() => !first.Profile.IsReloadDue && first.Profile.IsSettled, within: 30);
        first.WaitForGameScene().Wait(3);
        Assert.Equal((held, true), (first.Chips, first.Get<UserDecksModel>().IsDeckUnlocked("back_card_4")));
        Assert.Equal(held, server.ChipsOf(account));

        first.Get<IHttpClient>();
        Web.Interceptor = null;
        if (isRefusedThroughTheReload)
        {
            Win(first);
            held += 100;
        }

        Assert.Equal((true, held), (OwnedOnAccount(server, account), server.ChipsOf(account)));
        Assert.Equal((held, true), (first.RestartSettled().Chips, first.Get<UserDecksModel>().IsDeckUnlocked("back_card_4")));
        Assert.Equal((held, true), (second.RestartSettled().Chips, second.Get<UserDecksModel>().IsDeckUnlocked("back_card_4")));
    }

    // Alice buys back_card_4 offline and plays rounds there: nothing goes, and nothing complains. Back online, the style
    // goes once, and the rounds after, with nothing of the styles left unsaved, push no styles.
    [Fact]
    public void Rounds_offline_push_no_styles_and_rounds_after_the_styles_went_push_none_again()
    {
        using var server = new GameServer();
        using var game = new GameDriver(new() { Server = server }).OpenTable();
        TwoInstalls.SignInToAlice(game);
        game.WaitFor("Collect").Tap("Collect").Wait(2);
        var account = game.Get<UserModel>().UserId;
        var pushes = 0;
        game.Get<IHttpClient>();
        Web.Interceptor = (call, send) =>
        {
            pushes += call.Url.AbsolutePath == ServerConstants.SavePurchaseMethod ? 1 : 0;
            return send(call);
        };
        var problems = game.Problems.Count;

        game.IsOffline = true;
        game.WaitFor("OK").Tap("OK").Wait(1);
        game.Tap("Cards", "Backs").Wait(1).Tap("back_card_4/Buy").Tap("Close").Wait(2);
        Win(Win(game));
        Assert.Equal((0, problems), (pushes, game.Problems.Count));

        game.IsOffline = false;
        game.Wait(3);
        Win(game);
        Assert.True(OwnedOnAccount(server, account));
        Assert.InRange(pushes, 1, 2);
        var afterSaved = pushes;
        Win(Win(Win(game)));
        Assert.Equal(afterSaved, pushes);
        Assert.Equal(AliceStart - 2_000 + 600, server.ChipsOf(account));
    }

    // A round of 100 won, whatever was staked on the last one.
    // The backend refuses the styles of this install from here on; back_card_4 is bought, and its push fails.
    private static void BuyBackCard4WithItsPushRefused(GameDriver game)
    {
        game.Get<IHttpClient>();
        Web.Interceptor = RefuseStyles;
        game.Tap("Cards", "Backs").Wait(1).Tap("back_card_4/Buy").Tap("Close").Wait(2);
    }

    private static GameDriver Win(GameDriver game)
    {
        if (game.CanTap("Clear"))
            game.Tap("Clear");
        return game.WinARound();
    }

    private static Task<WebReply> RefuseStyles(WebCall call, Func<WebCall, Task<WebReply>> send) =>
        call.Url.AbsolutePath == ServerConstants.SavePurchaseMethod ? Task.FromResult(WebReply.Answered(500)) : send(call);

    private static (long Chips, bool IsOwned, string Selected) Styles(GameDriver game) =>
        (game.Chips, game.Get<UserDecksModel>().IsDeckUnlocked("back_card_4"), game.Get<UserDecksModel>().SelectedDeckId);

    private static bool OwnedOnAccount(GameServer server, string account) =>
        StylesOnAccount(server, account) is { } styles
        && styles.GetProperty("_unlockedDecksList").EnumerateArray().Any(id => id.GetString() == "back_card_4");

    private static string SelectedOnAccount(GameServer server, string account) =>
        StylesOnAccount(server, account)?.GetProperty("_selectedDeckId").GetString() is { Length: > 0 } id ? id : "back_card_1";

    private static JsonElement? StylesOnAccount(GameServer server, string account) =>
        server.PurchasesOf(account)?.DeckStyles is { Length: > 0 } text ? JsonDocument.Parse(text).RootElement : null;
}
