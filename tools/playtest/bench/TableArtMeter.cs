using System.Diagnostics;

namespace Tarvo.Playtest;

/// <summary>What one table's art costs in a fresh host, in milliseconds.</summary>
/// <param name="Table">Everything that the table's first frame shows, painted at the size it is shown at.</param>
/// <param name="Deck">The 52 faces of the table's own deck, which are otherwise painted one at a time as they are dealt.</param>
internal sealed record TableArtFigures(double Table, double Deck);

/// <summary>Times how long one table's art takes to be ready.</summary>
internal static class TableArtMeter
{
    /// <summary>The figures of each city, after one untimed table has warmed the code that paints.</summary>
    public static Dictionary<string, TableArtFigures> Measure()
    {
        Ready(City.Monaco);
        return Enum.GetValues<City>().ToDictionary(city => city.ToString(), Ready);
    }

    private static TableArtFigures Ready(City city)
    {
        using var game = GameDriver.AtTable(prepare: it => it.SeatAt((int)city));
        var watch = Stopwatch.StartNew();
        game.Capture().Dispose();
        var table = watch.Elapsed.TotalMilliseconds;

        using var surface = SKSurface.Create(new SKImageInfo((int)CardArt.Width, (int)CardArt.Height));
        foreach (var suit in Enum.GetValues<Suit>())
        {
            for (var rank = 0; rank < 13; rank++)
            {
                surface.Canvas.Clear();
                CardArt.LocationFace((int)city, suit, rank).Paint(surface.Canvas, SKRect.Create(CardArt.Width, CardArt.Height));
                surface.Flush();
            }
        }

        return new TableArtFigures(Math.Round(table, 1), Math.Round(watch.Elapsed.TotalMilliseconds - table, 1));
    }
}
