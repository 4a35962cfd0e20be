/*
 * Checks what the table does between rounds: level-up, rating prompt, ad, offer of chips, then the
 * next bet. AtBareTable starts a game and swaps in a scene with the real engine and controllers,
 * but blank windows and a counting ad stub. The tests play stacked cards, then read which window
 * is current. Resume stands in for the player closing it, and the engine moves on only when told
 * to through its GameData.
 */
using Tarvo.Blackjack.GamePlay;
using Tarvo.Blackjack.Popups;
using Tarvo.Blackjack.Sound;
using Tarvo.Blackjack.Store;
using Tarvo.Blackjack.Tests.Rules;
using Tarvo.Blackjack.UserSettings;
using Tarvo.VivuRadaRavaroza.Analytics;
using static Tarvo.Blackjack.Constants.UiScreenIds;

namespace Tarvo.Blackjack.Tests.Table;

/// <summary>Which window the table opens and when, with blank windows in place of the real ones.</summary>
public class BetweenRoundsTests
{
    /// <summary>
    /// The player's cards are the first and third, the dealer's the second and fourth: 20 beats 18.
    /// </summary>
    private const string Win = "Ts 9h Td 9c";

    [Fact]
    public void A_level_up_comes_first_then_the_rating_and_only_then_the_bet()
    {
        using var game = AtBareTable();
        Preferences.SetBool("RatingAlreadyDone", false);
        // The ad stays due throughout, so the zero at the end shows that a round followed by these
        // windows skips it.
        Scenes.Require<Ads>().IsDue = true;
        NearlyLevelUp(game);
        game.Stack(Win).Bet(100).Tap("Deal").PlayOutRound();

        Assert.Equal(2, Resume<LevelUpPopupWindowProperties>(game).LevelNumber);
        Assert.Empty(game.Showing<ChipStackBehavior>());
        Assert.Equal("RateUsPopupAfterLevelUp", Resume<RateUsPopupPriorityWindowProperties>(game).WhereComesPopup);
        Assert.True(game.Wait(0.3).CanTap("Deal"));
        Assert.Equal(0, Scenes.Require<Ads>().Shown);
    }

    [Fact]
    public void Under_a_window_nothing_is_shown_or_dealt_and_the_level_up_is_owed()
    {
        using var game = AtBareTable();
        NearlyLevelUp(game);
        game.Stack(Win).Bet(100).Tap("Auto deal", "Stand");
        // Set while the round is still ending, so the level-up falls due under another window. Ten
        // seconds would otherwise be ample for auto deal to start round two.
        Globalvalue.isOpenOtherWindowOrPopup = true;
        game.Wait(10);
        Assert.Equal((null, 1), (game.Windows.Current, game.Profile.RoundsPlayed));

        game.Engine.GameData.ResumeAfterPopup();
        Resume<LevelUpPopupWindowProperties>(game);
        game.Wait(0.6);
        Assert.Equal((null, 2), (game.Windows.Current, game.Profile.RoundsPlayed));
    }

    [Fact]
    public void An_ad_holds_the_next_bet_until_it_ends()
    {
        using var game = AtBareTable();
        Scenes.Require<Ads>().IsDue = true;
        game.Stack(Win).Bet(100).Tap("Deal").PlayOutRound().Wait(5);
        Assert.Equal((1, false), (Scenes.Require<Ads>().Shown, game.CanTap("Deal")));

        // Five seconds did not bring the bet back; this call, which reports the ad's end, does.
        game.Engine.GameData.ReDealingCall();
        Assert.True(game.Wait(0.3).CanTap("Deal"));
    }

    [Fact]
    public void A_last_bet_that_is_out_of_reach_is_cleared_and_an_ad_is_offered()
    {
        using var game = AtBareTable();
        // The player's 18 loses to 19, leaving 400 of 1,000 chips, too few to repeat the bet of
        // 600.
        game.Stack("Ts 9h 8d Tc").Bet(600).Tap("Auto deal").PlayOutRound().Wait(1);
        Assert.Equal(PriorityWindow_Popup_ShowAds_for_Chips, game.Windows.Current?.Id);
        Assert.Equal((400, 0, false), (game.Chips, game.Table.CurrentBetAmount, game.Hud.AutoDealEnabled));
    }

    /// <summary>
    /// After the 50,000 bet 250 chips remain. Split and Double need another 50,000, while Insure
    /// needs half the stake, 25,000, hence the smaller pack.
    /// </summary>
    [Theory]
    [InlineData("8s 9h 8d Tc", "Split", 100_000)]
    [InlineData("8s 9h 8d Tc", "Double", 100_000)]
    [InlineData("8s Ah 8d 9c", "Insure", 25_000)]
    public void A_stake_that_cannot_be_paid_offers_its_pack_and_leaves_the_choice_open(string cards, string choice, long pack)
    {
        using var game = AtBareTable();
        game.Profile.UpdateChips(50_250);
        game.Stack(cards).Bet(50_000).Tap("Deal", choice);
        Assert.Equal(pack, Resume<NeedChipsPopupProperties>(game).OfferPack?.Value);
        Assert.Equal((250, true), (game.Chips, game.Wait(1).CanTap(choice)));
    }

    [Fact]
    public void A_deal_that_cannot_be_paid_is_cleared_and_the_pack_covers_what_was_missing()
    {
        using var game = AtBareTable();
        game.Profile.UpdateChips(250_000);
        // Placing the bet does not take the chips yet, so lowering the balance afterwards leaves
        // Deal 150,000 short of 250,000.
        game.Bet(250_000).Profile.UpdateChips(100_000);
        game.Tap("Deal");

        Assert.Equal((100_000, 0, false), (game.Chips, game.Table.CurrentBetAmount, game.IsInRound));
        Assert.Equal(ShopPacksConfig.PackFor(150_000), Resume<NeedChipsPopupProperties>(game).OfferPack);
    }

    private static GameDriver AtBareTable()
    {
        var game = GameDriver.AtTable(chips: 1_000);
        var (engine, analytics) = (new BlackjackMaster(), new AnalyticsController());
        var windows = new WindowCanvas(
            new Blank<LevelUpPopupWindowProperties>(PriorityWindow_Popup_LevelUp),
            new Blank<RateUsPopupPriorityWindowProperties>(PriorityWindow_Popup_RateUs),
            new Blank<NeedChipsPopupProperties>(PriorityWindow_Need_Chips),
            new Blank<WindowProperties>(PriorityWindow_Popup_ShowAds_for_Chips));
        var scene = new Scene { Camera = TableLayout.NewCamera() }.With(
            engine, new AudioManager(), analytics, new GamePlayController(), new GamePlayUIController(), new Ads(), windows);
        // The bindings are made before the scene opens, so that its nodes can find them as they
        // start.
        scene.Container.Bind(windows);
        scene.Container.Bind(analytics);
        scene.Container.Bind(engine.GameData);
        scene.Container.Bind(engine.LocationManager);
        scene.Container.Bind(new UserSettingsController());
        Scenes.Open(scene);
        game.Wait(1.5);
        return game;
    }

    /// <summary>
    /// One point short of level 2, so that the next round played crosses the threshold.
    /// </summary>
    private static void NearlyLevelUp(GameDriver game) => game.Profile.SetXp(LevelUpManager.GetRequiredXpForLevel(1) - 1);

    /// <summary>Closes the window in front as a prompt does, and answers its record.</summary>
    /// <remarks>A prompt whose showing is stored first opens once the disk has it.</remarks>
    private static T Resume<T>(GameDriver game) where T : WindowProperties, new()
    {
        // The wait may run out quietly; the type check below then fails on the missing window.
        game.TryUntil(() => game.Windows.Current is not null, within: 0.1);
        var window = Assert.IsType<Blank<T>>(game.Windows.Current);
        window.Close();
        // Closing alone does not move the table on; this call lets the next window or the bet
        // come.
        game.Engine.GameData.ReDealingCall();
        return window.Properties;
    }

    private sealed class Ads : Node, IRoundCompleteAds
    {
        public bool IsDue { get; set; }

        public int Shown { get; private set; }

        /// <summary>
        /// True tells the table that an ad is up and that it must hold the bet. IsDue is not reset,
        /// so a further call while it is set counts another ad.
        /// </summary>
        public bool CheckAndShowFullviewAd()
        {
            Shown += IsDue ? 1 : 0;
            return IsDue;
        }
    }
}
