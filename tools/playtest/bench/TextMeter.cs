using System.Diagnostics;

namespace Tarvo.Playtest;

/// <summary>Times how long a label takes to lay out a line far too long for its box, which it cuts with an ellipsis.</summary>
internal static class TextMeter
{
    /// <summary>Milliseconds for each length of line, in a box of 320 by 90, on one line and wrapped.</summary>
    public static Dictionary<string, double> Measure()
    {
        using var driver = new Driver();
        Cut(100, wraps: false);
        return new[] { 10_000, 20_000, 50_000 }
            .SelectMany(letters => new[] { false, true }.Select(wraps => ($"{letters}{(wraps ? "_wrapped" : "")}", Cut(letters, wraps))))
            .ToDictionary(figure => figure.Item1, figure => figure.Item2);
    }

    private static double Cut(int letters, bool wraps)
    {
        var text = string.Concat(Enumerable.Repeat("Ace of spades ", letters / 14 + 1))[..letters];
        var watch = Stopwatch.StartNew();
        _ = Plain.Text(text).Sized(320, 90).Also(label => label.Wraps = wraps).TextSize;
        return Math.Round(watch.Elapsed.TotalMilliseconds, 1);
    }
}
