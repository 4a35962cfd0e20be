/*
 * Pictures the lobby and the windows it opens. The first exhibit saves the lobby of a new player,
 * then that of a veteran on each screen shape, before and during a round. The second walks through
 * the lobby's windows by tapping, and then repeats a few views with the largest values. Both start
 * from Veteran, and other exhibits use it and Shapes too, so changing either alters their pictures
 * as well.
 */
using Tarvo.Blackjack.GamePlay;
using Tarvo.Blackjack.MainMenu;
using Tarvo.Blackjack.UserSettings;
using static Tarvo.Blackjack.Constants.UiScreenIds;

namespace Tarvo.Playtest;

/// <summary>The lobby over the table, with every button on offer, on each shape of screen.</summary>
public sealed class LobbyExhibit : IExhibit
{
    public void Render(Gallery gallery)
    {
        using (var newcomer = GameDriver.AtTable())
            gallery.Save($"{Panel_MainMenu}-new-player", newcomer);

        foreach (var (suffix, size, hasBanner) in Shapes)
        {
            // A fresh game for each shape, since the second picture leaves the last one in the
            // middle of a split hand.
            using var game = Veteran(size, hasBanner);
            // The two eights give the player a pair, without which the Split tap below would find
            // no button.
            gallery.Save($"{Panel_MainMenu}{suffix}", game.Stack("8s 6h 8d Tc 3h Kd 2c").Bet(50).Wait(0.6));
            gallery.Save($"{Panel_MainMenu}-round{suffix}", game.Tap("Deal", "Split").WaitFor("Hit"));
        }
    }

    /// <summary>
    /// The suffix ends up in file names and must differ between entries, or one picture would
    /// overwrite another. The array is built anew on each read.
    /// </summary>
    internal static (string Suffix, Vector2 Size, bool HasBanner)[] Shapes =>
    [
        ("", Display.Portrait, true), ("-no-banner", Display.Portrait, false),
        ("-3x4", new(1080, 1440), true), ("-3x4-no-banner", new(1080, 1440), false),
    ];

    /// <summary>A player of level 24, by default with the longest of names, who has stayed in Monaco and has a gift to open.</summary>
    internal static GameDriver Veteran(Vector2 size, bool hasBanner = true, long chips = 148_250, string name = "Maximilian Westwood") => GameDriver.AtTable(
        chips,
        options: new GameOptions { ScreenSize = size },
        prepare: game =>
        {
            var profile = game.Profile;
            // The flag stored is the opposite of the parameter: removing ads is what takes the
            // banner away.
            Preferences.SetBool(UserSettingsController.RemoveAdsKey, !hasBanner);
            Preferences.SetDate(GameDataCommunicator.FacebookActivateDateKey, GameTime.Now.AddHours(-1));
            Preferences.SetDate(GameDataCommunicator.FacebookShownDateKey, GameTime.Now.Date);
            profile.SetName(name);
            profile.SetLevel(24);
            profile.SetXp(520);
            // The totals are chosen to agree: 577 hands won in 1,284 rounds, and 71 wins among 122
            // double downs.
            profile.SetRoundsPlayed(1_284);
            profile.SetHandsWon(577);
            profile.SetBlackjacks(63);
            profile.SetSplits(31);
            profile.SetDoubleDown(122);
            profile.SetDoubleDownWins(71);
            profile.SetBiggestWin(37_500);
            profile.SetTotalBet(2_841_000);
            profile.SetTotalPayout(1_467_250);
            // One hour in the past, so that the gift is already due. This time is stored as UTC
            // text, while the two dates above come from the local clock.
            profile.UpdateHourlyRewardTime(StoredDate.ToText(GameTime.UtcNow.AddHours(-1)));
        });
}

/// <summary>The windows that the lobby opens, each reached by its button.</summary>
public sealed class LobbyWindowsExhibit : IExhibit
{
    public void Render(Gallery gallery)
    {
        foreach (var (suffix, size, _) in LobbyExhibit.Shapes.Where(shape => shape.HasBanner))
        {
            // Windows lowers the player's level near its end, so the next shape needs a new game.
            using var game = LobbyExhibit.Veteran(size);
            Windows(game, (id, state) => gallery.Save($"{id}{state}{suffix}", game.Wait(1)));
        }

        // The largest numbers and a name of 19 wide letters show whether the layout holds:
        // long.MaxValue alone has 19 digits.
        using var rich = LobbyExhibit.Veteran(Display.Portrait, hasBanner: false, chips: long.MaxValue);
        rich.Profile.SetBiggestWin(long.MaxValue);
        rich.Profile.SetRoundsPlayed(int.MaxValue);
        rich.Profile.SetName(new string('W', 19));
        rich.Engine.GameData.SetTotalBet(long.MaxValue);
        gallery.Save($"{Panel_MainMenu}-maximum", rich.Wait(1));

        // The bet prompt gives way to the tables tooltip, and comes back once it has gone.
        gallery.Save($"{Panel_MainMenu}-maximum-prompt", rich.Wait(6.5));
        gallery.Save($"{Window_UserProfile}-maximum", rich.Tap("Profile").Wait(1));
        // Back must come first, because the lobby panel has to be showing: Single throws unless
        // there is exactly one. Its handler is called directly to pass the tutorial as the source,
        // which brings up the hint and its Skip button.
        rich.Tap("Back").Showing<MainMenuPanelController>().Single().OnClick_CardButton("FromTutorial");
        gallery.Save($"{PriorityWindow_Popup_Cards}-hint", rich.Wait(1));
        gallery.Save($"{PriorityWindow_Popup_Cards}-skip", rich.Tap("Skip").Wait(0.5));
    }

    /// <summary>
    /// One continuous walk, in which each tap relies on the window the step before left open. The
    /// save callback lets 1 second pass before it takes the picture, so most taps need no wait of
    /// their own.
    /// </summary>
    private static void Windows(GameDriver game, Action<string, string> save)
    {
        game.Tap("Profile");
        save(Window_UserProfile, "");
        game.Tap("Edit name");
        save(Window_UserProfile, "-rename");
        game.Tap("Achievements");
        save(Window_UserProfile, "-achievements");

        game.Tap("Back", "Settings");
        save(Window_UserSettings, "");
        game.Tap("Copy");
        save(Window_UserSettings, "-account");

        game.Tap("Back", "Cards");
        save(PriorityWindow_Popup_Cards, "-fronts");
        game.Tap("Backs", "back_card_5/Buy");
        save(PriorityWindow_Popup_Cards, "-backs");

        game.Tap("Close", "Tables").WaitFor("Back");
        save(PriorityWindow_Location, "");
        game.Wheel("Locations", -1);
        save(PriorityWindow_Location, "-locked");
        // Three steps against the single one before leave the list two steps beyond where it
        // opened, unless it reaches its end sooner.
        game.Wheel("Locations", 1).Wheel("Locations", 1).Wheel("Locations", 1);
        save(PriorityWindow_Location, "-current");

        // The level drops from 24 to 10 before the unlock popup is requested directly, with no
        // need to play up to it.
        game.Tap("Back").Profile.SetLevel(10);
        game.Engine.GameData.ShowUnlockLevelPopup();
        // The waits add to the second in each save, so the popup is pictured about 1.5, 3.3 and
        // 5.3 seconds after it was requested.
        game.Wait(0.5);
        save(PriorityWindow_Popup_LocationUnlock, "-opening");
        game.Wait(0.8);
        save(PriorityWindow_Popup_LocationUnlock, "-sparkling");
        game.Wait(1);
        save(PriorityWindow_Popup_LocationUnlock, "");
    }
}
