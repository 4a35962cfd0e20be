using System.Diagnostics;
using System.Text;

namespace Tarvo.Playtest;

/// <summary>Times how long a label takes to lay out a line far too long for its box, which it cuts with an ellipsis.</summary>
internal static class TextMeter
{
    /// <summary>The lines timed: Latin words, Arabic words, and letters all different that the embedded faces lack.</summary>
    private static readonly (string Name, Func<int, string> Text)[] Scripts =
    [
        ("", letters => Repeated("Ace of spades ", letters)),
        ("_arabic", letters => Repeated("علي 123 بن أحمد ", letters)),
        ("_cjk", letters => string.Concat(Enumerable.Range(0, letters).Select(i => char.ConvertFromUtf32(i < 0x5200 ? 0x4E00 + i : 0x20000 + i)))),
    ];

    /// <summary>Milliseconds for each script and length of line, in a box of 320 by 90, on one line and wrapped.</summary>
    public static Dictionary<string, double> Measure()
    {
        using var driver = new Driver();
        Cut(Repeated("Ace of spades ", 100), wraps: false);
        return Scripts
            .SelectMany(script => new[] { 10_000, 20_000, 50_000 }.Select(letters => (Name: $"{letters}{script.Name}", Text: script.Text(letters))))
            .SelectMany(line => new[] { false, true }.Select(wraps => ($"{line.Name}{(wraps ? "_wrapped" : "")}", Cut(line.Text, wraps))))
            .ToDictionary(figure => figure.Item1, figure => figure.Item2);
    }

    private static string Repeated(string words, int letters) =>
        new StringBuilder().Insert(0, words, letters / words.Length + 1).ToString(0, letters);

    private static double Cut(string text, bool wraps)
    {
        var watch = Stopwatch.StartNew();
        _ = Plain.Text(text).Sized(320, 90).Also(label => label.Wraps = wraps).TextSize;
        return Math.Round(watch.Elapsed.TotalMilliseconds, 1);
    }
}
