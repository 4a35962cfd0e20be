using Tarvo.Blackjack.GamePlay;
using Tarvo.Blackjack.UserSettings;

namespace Tarvo.Playtest;

/// <summary>The lobby over the table, with every button on offer, on each shape of screen.</summary>
public sealed class LobbyExhibit : IExhibit
{
    public void Render(Gallery gallery)
    {
        using (var newcomer = GameDriver.AtTable())
            gallery.Save("lobby-new-player", newcomer);

        foreach (var (suffix, size, hasBanner) in Shapes)
        {
            using var game = Veteran(size, hasBanner);
            gallery.Save($"lobby{suffix}", game.Stack("8s 6h 8d Tc 3h Kd 2c").Bet(50).Wait(0.6));
            gallery.Save($"lobby-round{suffix}", game.Tap("Deal", "Split").WaitFor("Hit"));
        }
    }

    internal static (string Suffix, Vector2 Size, bool HasBanner)[] Shapes =>
    [
        ("", Display.Portrait, true), ("-no-banner", Display.Portrait, false),
        ("-3x4", new(1080, 1440), true), ("-3x4-no-banner", new(1080, 1440), false),
    ];

    /// <summary>A player of level 24 with the longest of names, who has stayed in Monaco and has a gift to open.</summary>
    internal static GameDriver Veteran(Vector2 size, bool hasBanner = true, long chips = 148_250) => GameDriver.AtTable(
        chips,
        options: new GameOptions { ScreenSize = size },
        prepare: game =>
        {
            var profile = game.Profile;
            Preferences.SetBool(UserSettingsController.RemoveAdsKey, !hasBanner);
            Preferences.SetDate(GameDataCommunicator.FacebookActivateDateKey, GameTime.Now.AddHours(-1));
            Preferences.SetDate(GameDataCommunicator.FacebookShownDateKey, GameTime.Now.Date);
            profile.SetName("Maximilian Westwood");
            profile.SetCountry("GB");
            profile.SetLevel(24);
            profile.SetXp(520);
            profile.SetRoundsPlayed(1_284);
            profile.SetHandsWon(577);
            profile.SetBlackjacks(63);
            profile.SetSplits(31);
            profile.SetDoubleDown(122);
            profile.SetDoubleDownWins(71);
            profile.SetBiggestWin(37_500);
            profile.SetTotalBet(2_841_000);
            profile.SetTotalPayout(1_467_250);
            profile.UpdateHourlyRewardTime(StoredDate.ToText(GameTime.UtcNow.AddHours(-1)));
        });
}
