/*
 * Opens reward windows and prompts over a game at the table and saves a picture of each. Rewards,
 * Prompts and SignInOffer go through Save, which opens a window, lets it settle, takes the picture
 * and clears the table again, so that one game can serve a whole list. Flights keeps its own
 * timing instead, because it has to catch the chips in the air after a button is tapped. Player
 * prepares the profile for the reward games, while the prompts seat a game without it.
 */
using Tarvo.Blackjack.GamePlay;
using Tarvo.Blackjack.Popups;
using Tarvo.Blackjack.UserSettings;
using Tarvo.Vendors;
using static Tarvo.Blackjack.Constants.UiScreenIds;

namespace Tarvo.Playtest;

/// <summary>The reward windows, with and without an ad to offer, and the small popups. Each is named by its id.</summary>
public sealed class RewardExhibit : IExhibit
{
    public void Render(Gallery gallery)
    {
        // The three passes differ in ad, amount and screen: 2,500 chips with no ad to be had,
        // 30,000 with the default simulation, and a nine-digit amount on a wider screen.
        Rewards(gallery, "", new GameOptions { Simulation = new SimulationSettings { NoFill = true } }, chips: 2_500);
        Rewards(gallery, "-ad", new GameOptions(), chips: 30_000);
        Rewards(gallery, "-wide", new GameOptions { ScreenSize = new Vector2(1440, 1920) }, chips: 999_999_999);
        Flights(gallery);
        Prompts(gallery, "", new GameOptions());
        Prompts(gallery, "-3x4", new GameOptions { ScreenSize = new Vector2(1080, 1440) });
        SignInOffer(gallery);
    }

    /// <summary>
    /// The amount also picks the variants. Below 5,000 the player is on reward day 2 and the task
    /// is a completed pack, otherwise it is day 6 and a job with its two values. The level shown is
    /// a thousandth of the chips, at most 128, so the three calls give 2, 30 and 128; the limit is
    /// applied before the cast, which keeps the number within an int.
    /// </summary>
    private static void Rewards(Gallery gallery, string suffix, GameOptions options, long chips)
    {
        using var game = Player(day: chips < 5_000 ? 2 : 6, options);
        (string Id, WindowProperties Record)[] windows =
        [
            (PriorityWindow_Popup_DailyReward, new DailyRewardPopupWindowProperties()),
            (PriorityWindow_Popup_LevelUp, new LevelUpPopupWindowProperties { LevelNumber = (int)Math.Min(chips / 1_000, 128) }),
            (PriorityWindow_Popup_Time_Free_Chip_Congrates,
                new CongratulationTimeFreeChipPopupWindowProperties { Reward = chips }),
            (PriorityWindow_Popup_Congrates, new CongratulationPopupWindowProperties { Reward = new GameReward(chips, 0) }),
            (PriorityWindow_Popup_DailyTask_Congrates, new CongratulationDailyTaskPopupWindowProperties
            {
                Reward = chips,
                DailyTaskInfo = chips < 5_000 ? "Pack completion bonus" : "Place <N> bets of at least <X> chips",
                JobNValue = 10,
                JobXValue = chips,
                WhereFrom = chips < 5_000 ? "pack" : "job",
            }),
            (PriorityWindow_Popup_Achievement_Notification, new AchievementNotificationPopupWindowProperties
            {
                Reward = chips,
                TaskConfigId = "split_hands",
                TaskName = "Divide and Conquer",
                TaskDetails = "Split your hand 25 times",
            }),
        ];
        // Each record is made for one window, so the id and the record travel together and the
        // suffix is added only to the name of the picture.
        foreach (var (id, record) in windows)
            Save(gallery, game, id + suffix, () => game.Windows.OpenWindow(id, record));
    }

    private static void Flights(Gallery gallery)
    {
        using var game = Player(day: 4);
        game.Windows.OpenWindow(PriorityWindow_Popup_LevelUp, new LevelUpPopupWindowProperties { LevelNumber = 12 });
        gallery.Save($"{PriorityWindow_Popup_LevelUp}-arrival", game.Wait(0.7));
        // Claim is tapped 2.7 seconds after the window opened, 0.7 for the arrival and 2 more
        // here, and the picture follows 1.1 seconds after the tap, with the chips still under way.
        gallery.Save($"{PriorityWindow_Popup_LevelUp}-flight", game.Wait(2).Tap("Claim").Wait(1.1));
        // Opens only 1.1 seconds after the level-up was claimed, so the 5 seconds before the next
        // Claim also give that earlier flight time to end.
        game.Windows.OpenWindow(PriorityWindow_Popup_DailyReward);
        gallery.Save($"{PriorityWindow_Popup_DailyReward}-flight", game.Wait(5).Tap("Claim").Wait(1.1));

        // The others, caught as the balance counts and the last chips are on their way.
        // Their openers credit the chips, except the achievement's, which pays them itself.
        (string Id, WindowProperties Record, long Credit, string Button)[] windows =
        [
            (PriorityWindow_Popup_Time_Free_Chip_Congrates,
                new CongratulationTimeFreeChipPopupWindowProperties { Reward = 4_000 }, 4_000, "Claim"),
            (PriorityWindow_Popup_Congrates,
                new CongratulationPopupWindowProperties { Reward = new(25_000, 0) }, 25_000, "Collect"),
            (PriorityWindow_Popup_DailyTask_Congrates,
                new CongratulationDailyTaskPopupWindowProperties { Reward = 3_800, DailyTaskInfo = "Pack completion bonus" },
                3_800, "Claim"),
            (PriorityWindow_Popup_Achievement_Notification, new AchievementNotificationPopupWindowProperties
            {
                Reward = 150_000,
                TaskConfigId = "chips_achieved",
                TaskName = "Tycoon",
                TaskDetails = "Gain 25000000 Chips",
            }, 0, "Claim"),
        ];
        foreach (var (id, record, credit, button) in windows)
        {
            game.Windows.OpenWindow(id, record);
            // A credit of 0 leaves the balance alone for the achievement; passing its 150,000 here
            // as well would count the reward twice.
            game.Profile.AddChips(credit);
            gallery.Save($"{id}-flight", game.Wait(3).Tap(button).Wait(1.3));
            // The picture was taken in mid-flight, so the remaining chips get time to land before
            // the next window opens.
            game.Wait(2);
        }
    }

    private static void Prompts(Gallery gallery, string suffix, GameOptions options)
    {
        using var game = GameDriver.AtTable(options: options);
        string[] ids =
        [
            PriorityWindow_Popup_RateUs, PriorityWindow_Popup_PushNotificationRequest, PriorityWindow_Popup_FacebookLogin,
            PriorityWindow_Popup_FacebookLogin_Confirmation, PriorityWindow_Popup_FacebookLogout_Confirmation,
            PriorityWindow_Popup_Disconnect,
        ];
        foreach (var id in ids)
            Save(gallery, game, id + suffix, () => game.Windows.OpenWindow(id));

        var popups = game.Get<PopupController>();
        // This popup and the next two are saved under the same window id, so the words denied and
        // confirm keep their pictures from overwriting one another.
        Save(gallery, game, PriorityWindow_Popup + suffix, popups.ShowNoAdsPopup);
        Save(gallery, game, $"{PriorityWindow_Popup}-denied{suffix}", () => popups.ShowPlayingNowPopup());
        Save(gallery, game, $"{PriorityWindow_Popup}-confirm{suffix}", () => popups.ShowDeckBuyConfirmationPopup(5_000, null, () => { }));
        Save(gallery, game, PriorityWindow_Popup_NoInternet + suffix, popups.ShowNoInternetPopup);
        Save(gallery, game, PriorityWindow_Popup_Info + suffix, () => popups.ShowSettingsInfoPopup("Shows the best move.", 900));
    }

    /// <summary>The tallest of the prompts, on the shapes that the prompts above leave out.</summary>
    private static void SignInOffer(Gallery gallery)
    {
        // Only the shapes without a banner are taken, and the preference that removes ads is set
        // before the game is seated, so that the table matches the shape.
        foreach (var (suffix, size, _) in LobbyExhibit.Shapes.Where(shape => !shape.HasBanner))
        {
            using var game = GameDriver.AtTable(
                prepare: _ => Preferences.SetBool(UserSettingsController.RemoveAdsKey, true),
                options: new GameOptions { ScreenSize = size });
            var id = PriorityWindow_Popup_FacebookLogin;
            Save(gallery, game, id + suffix, () => game.Windows.OpenWindow(id));
        }
    }

    // At a level that opens no table, so that nothing follows the level-up.
    private static GameDriver Player(int day, GameOptions? world = null) => GameDriver.AtTable(options: world, prepare: game =>
    {
        game.Profile.SetLevel(2);
        game.Profile.SetDailyRewardDay(day);
    });

    /// <summary>
    /// Takes the opening as an action, so that windows opened by id and popups opened through their
    /// controller get the same timing. Closing everything and waiting half a second afterwards
    /// keeps one window out of the next one's picture.
    /// </summary>
    private static void Save(Gallery gallery, GameDriver game, string name, Action open)
    {
        open();
        gallery.Save(name, game.Wait(3.2));
        game.Windows.CloseAllWindows();
        game.Wait(0.5);
    }
}
