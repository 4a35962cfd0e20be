/*
 * Plays popups through a simulated game and checks what the player sees, what is stored and what
 * is reported. A test builds a GameDriver, from GameDriver.AtTable or from RewardPlay.Regular when
 * the sign-in offer would get in the way, opens a popup by playing a round, by a PopupController
 * call or by its window id, taps buttons by name and then asserts. Listeners collect events from
 * the moment they are added, so they are set up before the taps they count. Preferences,
 * Globalvalue and GameData are shared state that the tests set by hand to reach a case.
 */
using Tarvo.Blackjack.Analytics;
using Tarvo.Blackjack.Art;
using Tarvo.Blackjack.GamePlay;
using Tarvo.Blackjack.Popups;
using Tarvo.Blackjack.Social;
using Tarvo.Blackjack.Store;
using Tarvo.Blackjack.Tests.Lobby;
using Tarvo.Blackjack.Tests.Monetisation;
using Tarvo.VivuRadaRavaroza.User;
using static Tarvo.Blackjack.Constants.UiScreenIds;

namespace Tarvo.Blackjack.Tests.Rewards;

public sealed class PopupTests
{
    // The writer lags when the game dies: all that the frames since the round wrote is lost, but what the game waited for.
    [Fact]
    public void A_rating_prompt_that_a_crash_follows_is_not_asked_again()
    {
        using var game = GameDriver.AtTable(prepare: _ =>
        {
            Preferences.SetBool("RatingAlreadyDone", false);
            Preferences.SetBool("AllowRateUsPopup", true);
        });
        // Taken before the deal, so that the difference on restart covers the round and the prompt
        // after it, and the crash drops what was written in those frames unless the game waited
        // for the write.
        var beforeRound = game.Host.FrameCount;
        game.Stack("Ts 9h 8d Tc").Bet(100).Tap("Deal").PlayOutRound();
        game.Until(() => game.IsOpen(PriorityWindow_Popup_RateUs));

        game.Restart(quitFirst: false, lostFrames: (int)(game.Host.FrameCount - beforeRound));
        // The same cards as in the first round, 18 for the player against 19, so the prompt would
        // have the same occasion to open again. Its absence shows that the record of having asked
        // outlived the crash.
        game.Stack("Ts 9h 8d Tc").Bet(100).Tap("Deal").PlayOutRound().Wait(3);
        Assert.False(game.IsOpen(PriorityWindow_Popup_RateUs));
    }

    [Theory]
    [InlineData("OK", "yes", 1)]
    [InlineData("CANCEL", "no", 0)]
    public void A_confirmation_runs_one_action_once_and_settles_the_staged_purchase(string button, string action, int reports)
    {
        using var game = RewardPlay.Regular();
        var (popups, used, actions) = (game.Get<PopupController>(), game.Listen("reward:used", "feature"), new List<string>());
        // Stages a purchase as the shop would leave it before asking. OK must send it as one
        // reward:used event, and CANCEL must send none.
        var data = game.Engine.GameData;
        (data.RewardUsedModel, data.IsReadyRewardUsedModel) = (new RewardUsedModel("style", 5), true);

        popups.ShowDeckBuyConfirmationPopup(5, () => actions.Add("yes"), () => actions.Add("no"));
        game.Wait(0.5);
        // The second tap lands while the popup is on its way out, and must not run the action
        // again.
        game.TapTwice(button).UntilClosed();
        // A notice with a single button follows the confirmation. Its OK must neither run the
        // earlier yes or no nor report the purchase again, which is why the counts are checked
        // after it closes.
        popups.ShowPlayingNowPopup();
        Assert.False(game.WaitFor("OK").CanTap("CANCEL"));
        game.Tap("OK").UntilClosed();

        Assert.Equal([action], actions);
        Assert.Equal(reports, used.Count);
    }

    // Each is taller than the room under a tablet's banner, and is shrunk whole to fit it.
    [Theory]
    [InlineData(PriorityWindow_Popup_RateUs)]
    [InlineData(PriorityWindow_Popup_PushNotificationRequest)]
    [InlineData(PriorityWindow_Popup_GDPR)]
    [InlineData(PriorityWindow_Need_Chips)]
    [InlineData(PriorityWindow_Popup_ShowAds_for_Chips)]
    public void A_tall_popup_lies_under_a_tablets_banner_ribbon_and_all(string id)
    {
        using var game = GameDriver.AtTable(options: new GameOptions { ScreenSize = new Vector2(1080, 1440) });
        game.Windows.OpenWindow(id);
        game.Wait(1);

        // The height scaled by height over height plus banner, which is the room left below the
        // banner. A height of 1440 and a banner of 160, for example, would give 1440 * 1440 / 1600
        // = 1296.
        var underBanner = Display.Height * Display.Height / (Display.Height + SafeArea.BannerHeight);
        var frame = game.Showing<PopupFrame>().Single();
        // Y grows upwards here. The title ribbon sticks out above the frame, so its top is what
        // must stay below the banner; fitting the frame alone would let the ribbon slide under it.
        Assert.InRange(frame.Title.ScreenBounds.Max.Y, frame.ScreenBounds.Max.Y, underBanner);
        Assert.InRange(frame.ScreenBounds.Min.Y, 0, underBanner);
        // Proves that the popup was shrunk to fit, and did not simply have room enough.
        Assert.True(frame.Scale < 1);
    }

    [Theory]
    [InlineData(1920)]
    [InlineData(1440)]
    public void The_sign_in_offer_fits_under_a_banner_by_its_art_and_keeps_its_words_above_the_floor(int height)
    {
        using var game = GameDriver.AtTable(options: new GameOptions { ScreenSize = new Vector2(1080, height) });
        game.Windows.OpenWindow(PriorityWindow_Popup_FacebookLogin);
        game.Wait(1);

        // As on a screen, which settles the layout as it draws, and fits the frame to it in the frame after.
        for (var frames = 0; frames < 2; frames++)
            game.Step().Capture(0.1f).Dispose();
        var underBanner = Display.Height * Display.Height / (Display.Height + SafeArea.BannerHeight);
        var frame = game.Showing<PopupFrame>().Single();
        Assert.InRange(frame.Title.ScreenBounds.Max.Y, frame.ScreenBounds.Max.Y, underBanner);
        Assert.InRange(frame.ScreenBounds.Min.Y, 0, underBanner);

        // Its words keep their own sizes, all of them at or above the floor.
        var shown = frame.FindAll<Label>().Where(label => label.IsActiveInScene && label.Text != "")
            .Select(label =>
                (label.Text, label.Style.Size, OnScreen: label.Style.Size * label.ScreenBounds.Size.Y / label.Height))
            .ToList();
        // Makes sure that the labels were found, since the check after it would also pass on an
        // empty list.
        Assert.Contains(shown, label => label.Text.StartsWith("Sign in to claim"));
        // OnScreen is the style size times the drawn height over the laid-out height. A label of
        // size 26 drawn at 0.9 of its height gives 23.4, which is 2.6 off and fails; half a unit
        // is left for rounding.
        Assert.DoesNotContain(shown, label => label.Size < 26 || MathF.Abs(label.OnScreen - label.Size) > 0.5f);
    }

    [Fact]
    public void The_notices_close_and_only_the_one_about_ads_is_reported()
    {
        using var game = RewardPlay.Regular();
        var (popups, clicks) = (game.Get<PopupController>(), game.Listen("button:clicked", "popup_type", "action"));

        popups.ShowNoInternetPopup();
        Assert.True(popups.IsNoInternetPopupOpen());
        game.Tap("OK").UntilClosed();
        Assert.False(popups.IsNoInternetPopupOpen());

        popups.ShowSettingsInfoPopup("Explained", screenY: 300);
        Assert.Equal(300, game.Wait(0.5).Showing<Label>().Single(label => label.Text == "Explained").Position.Y, tolerance: 1);
        game.Tap("Close");

        popups.ShowNoAdsPopup();
        Assert.Null(game.Tap("OK").UntilClosed().Windows.Current);
        // The listener was there before the first popup, so a single line also shows that closing
        // the other two reported nothing. The line joins popup_type and action with a slash.
        Assert.Equal(["no_ads_available/ok"], clicks);
    }

    /// <summary>
    /// Index 4 of six packs is taken as it is, index 4 of two packs falls back to the last one,
    /// pack.1, and an empty list gives no offer instead of failing.
    /// </summary>
    [Theory]
    [InlineData(6, 4, "pack.4")]
    [InlineData(2, 4, "pack.1")]
    [InlineData(0, 0, null)]
    public void The_chips_offer_takes_the_last_pack_of_a_short_list_and_none_of_an_empty_one(
        int packs, int index, string? offered)
    {
        var shop = new ShopPackConfig("0", [.. Enumerable.Range(0, packs).Select(pack => new ShopPack($"pack.{pack}", 1_000))]);
        using var game = RewardPlay.Regular(ShopPacksConfig.Table.Holding(shop));
        ShopPacksConfig.Table.SetRemoteConfig();

        game.Get<PopupController>().ShowNotEnoughChipsPopup(index);
        var offer = (game.Windows.Current as Window<NeedChipsPopupProperties>)?.Properties.OfferPack;
        Assert.Equal(offered, offer?.Id);
    }

    [Theory]
    [InlineData("Ask later", false)]
    [InlineData("Rate now", true)]
    public void The_rating_is_asked_after_a_blackjack_and_either_answer_resumes_the_table(string answer, bool isRated)
    {
        using var game = RewardPlay.Regular();
        Preferences.SetBool("RatingAlreadyDone", false);
        // An ace and a king against 18 make the blackjack that brings the prompt up.
        game.Stack("As 9h Kd 9c").Bet(5).Tap("Deal").PlayOutRound().Tap("Star 2", answer).UntilClosed();
        // Rate now leads on to a second window with stars of its own, which has to be submitted
        // before the table resumes.
        if (isRated)
            game.Tap("Star 5", "Submit");

        game.WaitFor("Deal");
        // Ask later leaves the flag false, so the question may come again; a submitted rating sets
        // it.
        Assert.Equal(isRated, Preferences.GetBool("RatingAlreadyDone"));
    }

    [Fact]
    public void The_sign_in_offer_resumes_the_table_or_leads_to_its_chips_and_signing_out_is_confirmed()
    {
        using var game = GameDriver.AtTable();
        // An activation date an hour in the past makes the sign-in offer due after the next round.
        Preferences.SetDate(GameDataCommunicator.FacebookActivateDateKey, GameTime.Now.AddHours(-1));
        // Twenty against twenty is a push, so the stake comes back and the balance stays at
        // 10,000. The 25,000 checked below is then that balance and the 15,000 for signing in.
        game.Stack("Ts Th Td Tc").Bet(5).Tap("Deal").PlayOutRound().WaitFor("Sign in with Facebook");
        Assert.False(game.CanTap("Sign in with Apple"));
        game.Tap("Close").WaitFor("Deal");

        game.Engine.GameData.ShowFacebookPopup("");
        game.Tap("Sign in with Facebook", "Alice Archer").WaitFor("Collect").Tap("Collect").UntilClosed();
        Assert.Equal(25_000, game.Chips);

        // Cancel goes first: the login check at the top of the second pass proves that it left the
        // player signed in, and the check after the loop proves that Sign out did not.
        foreach (var answer in (string[])["Cancel", "Sign out"])
        {
            Assert.True(game.Get<FacebookSignInHandler>().IsLoggedIn());
            game.Windows.OpenWindow(PriorityWindow_Popup_FacebookLogout_Confirmation);
            game.Tap(answer).UntilClosed();
        }

        Assert.False(game.Get<FacebookSignInHandler>().IsLoggedIn());
    }

    /// <summary>
    /// Not now ends the request without running OnClose. Allow runs it once, whether the system's
    /// question is then refused, was asked before, or is replaced by the Turn on step for a player
    /// who has a token.
    /// </summary>
    [Theory]
    [InlineData("", false, "Not now", 0)]
    [InlineData("", false, "Allow,Don't allow", 1)]
    [InlineData("", true, "Allow", 1)]
    [InlineData("token", true, "Allow,Turn on", 1)]
    public void The_push_request_asks_the_system_once_and_goes_on_if_allowed(string token, bool wasAsked, string taps, int runs)
    {
        using var game = RewardPlay.Regular();
        game.Get<UserModel>().SetPushToken(token);
        if (wasAsked)
            Preferences.SetInt("tarvo.blackjack.push_requested", 0);
        var ran = 0;
        // Set as if a caller had marked a window as open. The popup has to clear it whichever way
        // it closes.
        Globalvalue.isOpenOtherWindowOrPopup = true;
        game.Windows.OpenWindow(
            PriorityWindow_Popup_PushNotificationRequest,
            new PushNotificationRequestPopupWindowProperties { WhereComes = "HourlyReward", OnClose = () => ran++ });

        game.Tap(taps.Split(',')).Wait(1);
        Assert.Equal((null, runs, false), (game.Windows.Current, ran, Globalvalue.isOpenOtherWindowOrPopup));
    }

    [Fact]
    public void The_disconnect_popup_loads_the_game_again()
    {
        using var game = RewardPlay.Regular();
        // Held from before the reload, because game.Table may name the new table once the scene
        // has loaded again.
        var table = game.Table;
        Globalvalue.isDisconnectPopupOpen = true;
        game.Windows.OpenWindow(PriorityWindow_Popup_Disconnect);

        game.Tap("Continue").Until(() => table.IsDestroyed);
        // The tuple is evaluated from left to right, so the flag is read after the new scene is
        // up.
        Assert.Equal((10_000, false), (game.WaitForGameScene().Chips, Globalvalue.isDisconnectPopupOpen));
    }
}
