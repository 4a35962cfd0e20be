using System.Globalization;

namespace Tarvo.Blackjack;

/// <summary>Chip amounts and names as text.</summary>
public static class Extensions
{
    private static readonly (long Size, string Suffix)[] Units =
    [
        (1_000_000_000_000_000, "Q"), (1_000_000_000_000, "T"), (1_000_000_000, "B"), (1_000_000, "M"), (1_000, "K"),
    ];

    /// <summary>The short form, such as 1.23K. It never rounds up, so it never shows chips that are not there.</summary>
    public static string ToKMB(this long num) => ConvertWithoutRound(num);

    /// <summary>The full form, such as 1,234,567.</summary>
    public static string ToPrettyNumber(this long num) => num.ToString("#,0", CultureInfo.CurrentCulture);

    /// <summary>The full form while it fits a label, the short form from there on.</summary>
    public static string ToChipText(this long num) =>
        num < Globalvalue.chipMinValueForShortConvert ? num.ToPrettyNumber() : num.ToKMB();

    /// <summary>
    /// A player's name as every screen shows it, on one line: its line breaks, tabs and other control characters are
    /// spaces, and none is left at its ends. A player who has never reached the server has no name yet, and one whose name
    /// draws nothing (spaces, joiners, fillers, blank glyphs) is a guest too.
    /// </summary>
    public static string ShownName(this string name)
    {
        var line = string.Concat(name.ReplaceLineEndings(" ").Select(character => char.IsControl(character) ? ' ' : character)).Trim();
        return Label.DrawsInk(line) ? line : "Guest";
    }

    public static string ConvertWithoutRound(this long num) => Shorten(num, unit => num / (unit / 100) / 100m);

    public static string ConvertWithRound(this long num) => Shorten(num, unit => (decimal)num / unit);

    private static string Shorten(long num, Func<long, decimal> quotient)
    {
        foreach (var (size, suffix) in Units)
        {
            if (num >= size)
                return quotient(size).ToString("0.##", CultureInfo.CurrentCulture) + suffix;
        }

        return num.ToPrettyNumber();
    }
}
