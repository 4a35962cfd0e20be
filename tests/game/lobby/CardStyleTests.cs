using Tarvo.Blackjack.Decks;
using Tarvo.Blackjack.GamePlay;
using Tarvo.Blackjack.Location;
using Tarvo.Blackjack.Store;
using Tarvo.Blackjack.Tests.Services;
using Tarvo.VivuRadaRavaroza.User;
using Tarvo.ZuriPlatform.Networking.Http;
using Tarvo.ZuriPlatform.Router;

namespace Tarvo.Blackjack.Tests.Lobby;

public sealed class CardStyleTests
{
    [Theory]
    [InlineData("Backs", "back_card_7", 10_000)]
    [InlineData("Fronts", "front_card_2", 50_000)]
    public void A_style_is_bought_with_the_last_chip_and_reaches_the_table_once_equipped(string tab, string style, long price)
    {
        using var game = GameDriver.AtTable(chips: price);
        bool IsOnTable() => game.Engine.CardManager.BackCardId == style || game.Engine.CardManager.FrontCardId == style;

        game.Tap("Cards", tab).Wait(1).Tap($"{style}/Buy");
        Assert.Equal((0, false), (game.Chips, IsOnTable()));
        game.Tap($"{style}/Equip", "Close").Wait(1);
        Assert.True(IsOnTable());
        Assert.Equal((0, true), (game.Restart().Chips, IsOnTable()));
    }

    // The chips that a style costs leave for the server only once the style and the spend are on disk together, so a kill
    // that loses the frames after Buy takes back both or neither, whichever copy wins the next start or a reload.
    [Theory]
    [InlineData(1, true)]
    [InlineData(2, true)]
    [InlineData(1, false)]
    [InlineData(2, false)]
    public void A_style_bought_just_before_a_kill_is_kept_with_its_price_or_neither_is(int framesAfterBuy, bool isServerUp)
    {
        using var game = GameDriver.AtTable();
        if (!isServerUp)
            game.Server.Stop();
        game.Tap("Cards", "Backs").Wait(1);
        var beforeTap = game.Host.FrameCount;
        game.Tap("back_card_4/Buy");
        for (var frame = 0; frame < framesAfterBuy; frame++)
            game.Step();
        Assert.Equal((8_000, true), Bought(game));

        game.Restart(quitFirst: false, between: isServerUp ? null : game.Server.Start,
            lostFrames: (int)(game.Host.FrameCount - beforeTap)).Wait(2);
        var bought = Bought(game);
        Assert.Contains(bought, new[] { (8_000L, true), (10_000L, false) });
        game.Get<IRouter>().Push("/Preloader");
        Assert.Equal(bought, Bought(game.WaitForGameScene()));
        Assert.Equal(bought, Bought(game.Restart()));
    }

    // Two installs of Alice's account run. The first buys back_card_4 for 2,000, online or cut off; the second, which read
    // her copy before, wins a round. Whichever copy wins, the style stays with its price paid.
    [Theory]
    [InlineData(null)]
    [InlineData("/")]
    public void A_style_bought_on_one_install_keeps_its_price_when_the_other_wins_a_round(string? refused)
    {
        using var server = new GameServer();
        var (first, second) = TwoInstalls.OfAlice(server);
        using var _ = first;
        using var __ = second;
        var (account, before) = (first.Get<UserModel>().UserId, first.Chips);

        first.Refuse(refused).Tap("Cards", "Backs").Wait(1).Tap("back_card_4/Buy").Tap("Close").Wait(2);
        Assert.Equal((before - 2_000, true), Bought(first));

        second.WinARound();
        first.Refuse(null).RestartSettled();
        var held = before - 2_000 + 100;
        Assert.Equal(((held, true), held), (Bought(first), server.ChipsOf(account)));
        Assert.Equal(((held, true), held), (Bought(first.RestartSettled()), server.ChipsOf(account)));
        Assert.Equal(held, second.RestartSettled().Chips);
    }

    // Two installs of Alice's account run. The first buys back_card_4 for 2,000; the second wins a round, and its push takes
    // in the style's price, while its styles, unread since, still offer the style. Bought there too, it is paid once.
    [Fact]
    public void A_style_whose_price_the_account_holds_is_not_paid_again_on_the_other_install()
    {
        using var server = new GameServer();
        var (first, second) = TwoInstalls.OfAlice(server);
        using var _ = first;
        using var __ = second;
        var (account, before) = (first.Get<UserModel>().UserId, first.Chips);
        first.Tap("Cards", "Backs").Wait(1).Tap("back_card_4/Buy").Tap("Close").Wait(2);

        second.WinARound();
        var held = before - 2_000 + 100;
        Assert.Equal((held, held), (second.Chips, server.ChipsOf(account)));
        second.Tap("Cards", "Backs").Wait(1);
        if (second.CanTap("back_card_4/Buy"))
            second.Tap("back_card_4/Buy");
        second.Tap("Close").Wait(2);

        Assert.Equal(((held, true), held), (Bought(second), server.ChipsOf(account)));
        Assert.Equal((held, true), Bought(second.RestartSettled()));
        Assert.Equal((held, true), Bought(first.RestartSettled()));
    }

    // Two installs of Alice, each holding her styles as it read them. The first buys a style and equips it; the second then
    // pushes the copy that it holds, at its next start or with a free style equipped. The first install's next read, or a new
    // install's sign-in, finds the style bought, its price paid once, and the style chosen last, and so does the second.
    [Theory]
    [InlineData(false, false)]
    [InlineData(true, false)]
    [InlineData(false, true)]
    [InlineData(true, true)]
    public void A_style_bought_on_one_install_outlives_what_the_other_pushes_after(bool isEquippedOnSecond, bool isReadAnew)
    {
        using var server = new GameServer();
        var (first, second) = TwoInstalls.OfAlice(server);
        using var _ = first;
        using var __ = second;
        first.Tap("Cards", "Backs").Wait(1);
        first.Tap("back_card_4/Buy", "back_card_4/Equip", "Close").Wait(2);
        Assert.Equal((23_000, true, "back_card_4"), Styles(first));

        if (isEquippedOnSecond)
            second.Tap("Cards", "Backs").Wait(1);
        if (isEquippedOnSecond)
            second.Tap("back_card_2/Equip", "Close").Wait(2);
        else
            second.Restart().Wait(2);

        var chosen = (23_000L, true, isEquippedOnSecond ? "back_card_2" : "back_card_4");
        using var third = new GameDriver(new() { Server = server });
        if (isReadAnew)
        {
            Assert.Equal(chosen, Styles(third.OpenTable().SignIn("Alice Archer")));
        }
        else
        {
            first.Get<IRouter>().Push("/Preloader");
            Assert.Equal(chosen, Styles(first.WaitForGameScene()));
        }

        Assert.Equal(chosen, Styles(second.Restart()));
        second.Until(() => !second.Get<UserDecksModel>().IsReloadDue);
        Assert.Equal(chosen.Item3, second.WaitForGameScene().Engine.CardManager.BackCardId);
    }

    // The second install buys back_card_5, and its push reads Alice's styles; the answer reaches it only after the app has
    // slept a while, as a phone put away does, and meanwhile the first buys back_card_4, which reaches the account. The
    // second's push must not go over the styles that it read before: both styles stay the account's, each with its price.
    [Fact]
    public void A_style_push_whose_read_came_back_late_reads_the_account_again_and_keeps_the_other_installs_style()
    {
        using var server = new GameServer();
        var (first, second) = TwoInstalls.OfAlice(server);
        using var _ = first;
        using var __ = second;
        var account = first.Get<UserModel>().UserId;
        var (read, wake) = (new TaskCompletionSource<bool>(), new TaskCompletionSource<bool>());
        second.Get<IHttpClient>();
        Web.Interceptor = async (call, send) =>
        {
            var reply = await send(call);
            if (call.Url.AbsolutePath.Contains("get-user-purchases", StringComparison.Ordinal) && read.TrySetResult(true))
                await wake.Task;
            return reply;
        };
        second.Tap("Cards", "Backs").Wait(1);
        second.Tap("back_card_5/Buy", "Close");
        second.UntilReal(() => read.Task.IsCompleted);

        first.Host.MakeCurrent();
        first.Tap("Cards", "Backs").Wait(1);
        first.Tap("back_card_4/Buy", "Close").Wait(3);
        Assert.Contains("back_card_4", server.PurchasesOf(account)!.DeckStyles);

        first.Clock.Advance(TimeSpan.FromMinutes(20));
        second.Host.MakeCurrent();
        wake.SetResult(true);
        second.Wait(10);

        var styles = server.PurchasesOf(account)!.DeckStyles;
        Assert.True(styles.Contains("back_card_4", StringComparison.Ordinal) && styles.Contains("back_card_5", StringComparison.Ordinal), styles);
    }

    // Alice buys back_card_4 while the backend refuses her styles and takes her progress: the price reaches the account, and
    // the style record's push fails. The line mends and she plays on: the next round carries the style to the account too,
    // where another install of hers finds it beside its price.
    [Fact]
    public void A_style_whose_push_failed_follows_its_price_to_the_account_with_the_next_round()
    {
        using var server = new GameServer();
        using var game = new GameDriver(new() { Server = server }).OpenTable();
        game.SignIn("Alice Archer");
        game.WaitFor("Collect").Tap("Collect").Wait(2);
        var account = game.Get<UserModel>().UserId;

        game.Refuse("user-purchases").Tap("Cards", "Backs").Wait(1).Tap("back_card_4/Buy").Tap("Close").Wait(2);
        game.WinARound();
        Assert.Contains(server.ProgressOf(account)!.Payments, payment => payment.Id == "style:back_card_4");
        Assert.DoesNotContain("back_card_4", server.PurchasesOf(account)?.DeckStyles ?? "");

        game.Refuse(null).WinARound();
        Assert.Contains("back_card_4", server.PurchasesOf(account)?.DeckStyles ?? "");
    }

    [Fact]
    public void During_a_round_a_style_can_be_bought_but_not_equipped()
    {
        using var game = GameDriver.AtTable(cards: LobbyScripts.Win);
        game.Bet(100).Tap("Deal").Lobby().OnClick_CardButton("");
        game.Tap("Backs", "back_card_4/Buy", "back_card_4/Equip");
        Assert.Equal((true, "back_card_1"), (game.Shows("Action Denied"), game.Get<UserDecksModel>().SelectedDeckId));

        game.Tap("OK", "Close").PlayOutRound();
        Assert.Equal(8_100, game.Chips);
    }

    [Theory]
    [InlineData(6, 25_000, 25_000)]
    [InlineData(6, 24_999, 100_000)]
    [InlineData(2, 0, 1_000_000)]
    public void A_style_that_is_too_dear_brings_one_offer_that_covers_it(int packs, long chips, long offered)
    {
        long[] values = [1_000_000, 25_000, 100_000, 300_000, 500_000, 5_000_000];
        var shop = new ShopPackConfig("0", [.. values.Take(packs).Select(value => new ShopPack($"pack.{value}", value))]);
        using var game = GameDriver.AtTable(chips, options: ShopPacksConfig.Table.Holding(shop));
        ShopPacksConfig.Table.SetRemoteConfig();
        game.Tap("Cards", "front_card_2/Buy");
        var offer = Assert.IsAssignableFrom<Window<NeedChipsPopupProperties>>(game.Windows.Current).Properties.OfferPack;
        Assert.Equal((offered, chips, 2), (offer.Value, game.Chips, game.Windows.ActivePopupCount));
    }

    private static (long Chips, bool IsOwned, string Selected) Styles(GameDriver game) =>
        (game.Chips, game.Get<UserDecksModel>().IsDeckUnlocked("back_card_4"), game.Get<UserDecksModel>().SelectedDeckId);

    private static (long Chips, bool IsOwned) Bought(GameDriver game) =>
        (game.Chips, game.Get<UserDecksModel>().IsDeckUnlocked("back_card_4"));

    [Fact]
    public void A_style_without_a_picture_gets_no_tile_and_the_first_follows_the_table()
    {
        var styles = new BackCardConfig("0", [new("back_card_1", 0), new("../unknown", 5), new("back_card_9", 5)]);
        using var game = GameDriver.AtTable(
            prepare: it =>
            {
                it.Profile.SetLevel(10);
                it.Profile.UpdateLocationIndex(1);
            }, options: CardStyles.BackTable.Holding(styles));
        var pictures = game.Tap("Cards", "Backs").Showing<DeckUiItem>().Select(tile => ((Image)tile.Children[0]).Sprite!.Name);
        Assert.Equal(["ui_deck_back_card_1_D2", "ui_deck_back_card_9"], pictures);
    }

    // The table's own style is pictured in the look of the table played, whatever its place in the location list.
    [Theory]
    [InlineData("london vegas macau melbourne", 12, "loc_london", "ui_deck_back_card_1_D2")]
    [InlineData("monaco riviera london vegas macau melbourne", 55, "loc_melbourne", "ui_deck_back_card_1_D5")]
    public void The_first_style_wears_the_look_of_the_table_played_in_any_location_list(string ids, int level, string seat, string picture)
    {
        using var game = GameDriver.AtTable(prepare: it => it.Profile.SetLevel(level), options: new() { RemoteConfig = LobbyScripts.Locations(ids) });
        game.Get<LocationController>().SelectLocation(GameLocationManager.Config.LocationInfoSet.FindIndex(place => place.ID == seat));
        game.Wait(2.5);
        var pictures = game.Tap("Cards", "Backs").Showing<DeckUiItem>().Select(tile => ((Image)tile.Children[0]).Sprite!.Name);
        Assert.Equal(picture, pictures.First());
    }

    // A style listed twice is one style: it is shown once, at its first price, whichever of the two is free.
    [Theory]
    [InlineData(2_000, 0, 8_000)]
    [InlineData(0, 2_000, 10_000)]
    public void A_style_listed_twice_is_one_tile_at_its_first_price(long first, long second, long left)
    {
        var styles = new BackCardConfig("0", [new("back_card_1", 0), new("back_card_4", first), new("back_card_4", second)]);
        using var game = GameDriver.AtTable(options: CardStyles.BackTable.Holding(styles));

        game.Tap("Cards", "Backs").Wait(1);
        Assert.Single(game.Showing<DeckUiItem>(), tile => tile.Name == "back_card_4");
        if (game.CanTap("back_card_4/Buy"))
            game.Tap("back_card_4/Buy");
        game.Tap("back_card_4/Equip");

        Assert.Equal((left, "back_card_4"), (game.Chips, game.Get<UserDecksModel>().SelectedDeckId));
    }
}
