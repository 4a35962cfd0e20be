using Tarvo.Blackjack.UserSettings;

namespace Tarvo.Blackjack.Tests.Art;

public class PaintingTests
{
    [Fact]
    public void A_round_dealt_again_as_before_paints_nothing_anew()
    {
        // Nineteen against seventeen, twice: the second round shows only pictures that the first has shown. Without the
        // banner, whose advertisements change in their own time.
        using var game = GameDriver.AtTable(
            chips: 10_000,
            cards: "9c 7d Kh Ts 9c 7d Kh Ts",
            prepare: _ => Preferences.SetBool(UserSettingsController.RemoveAdsKey, true));
        var paintings = new List<(string Name, SKSizeI Size)>();
        game.Host.SpritePainted += (sprite, size) => paintings.Add((sprite.Name, size));

        PlayRound(game);
        var first = paintings.Count;
        PlayRound(game);

        Assert.InRange(first, 20, int.MaxValue);
        Assert.Empty(paintings.Skip(first));
        Assert.Distinct(paintings);
    }

    /// <summary>Plays a bet of 100 to its end, drawing every frame as a window of 540 by 960 would.</summary>
    private static void PlayRound(GameDriver game)
    {
        game.Host.FrameEnded += Draw;
        game.Bet(100).Tap("Deal").PlayOutRound().WaitFor("Deal");
        game.Host.FrameEnded -= Draw;

        void Draw() => game.Capture(0.5f).Dispose();
    }
}
