/*
 * Splits tagged text lazily into stretches in order, pairing each with the emphasis in force
 * there; a tag ends the stretch before it and changes one property for what follows.
 */
using System.Text.RegularExpressions;

namespace Tarvo.Engine;

/// <summary>What the tags around a stretch of text ask for.</summary>
internal sealed record Emphasis(bool Bold = false, bool Italic = false, bool Struck = false, bool Underlined = false)
{
    public static readonly Emphasis None = new();

    public SKColor? Color { get; init; }

    public string? Link { get; init; }
}

/// <summary>Reads the tags b, i, s, u, color=#rrggbb and link="id". Anything else is text.</summary>
internal static partial class Markup
{
    public static IEnumerable<(string Text, Emphasis Emphasis)> Parse(string text)
    {
        var (emphasis, start) = (Emphasis.None, 0);
        foreach (Match tag in Tag().Matches(text))
        {
            // Empty when a tag opens the text or directly follows another, so callers must accept
            // empty stretches.
            yield return (text[start..tag.Index], emphasis);
            start = tag.Index + tag.Length;
            var (opens, value) = (!tag.Groups["close"].Success, tag.Groups["value"].Value);
            // Nothing is stacked: after two opening b tags, a single closing one already ends the
            // bold.
            emphasis = tag.Groups["name"].Value switch
            {
                "b" => emphasis with { Bold = opens },
                "i" => emphasis with { Italic = opens },
                "s" => emphasis with { Struck = opens },
                "u" => emphasis with { Underlined = opens },
                "color" => emphasis with { Color = SKColor.TryParse(value, out var color) ? color : (SKColor?)null },
                _ => emphasis with { Link = opens ? value : null },
            };
        }

        yield return (text[start..], emphasis);
    }

    /// <summary>
    /// Matching is case-sensitive, so a capital B tag stays text; quotes around a value are
    /// optional.
    /// </summary>
    [GeneratedRegex("""<(?<close>/)?(?<name>b|i|s|u|color|link)(="?(?<value>[^">]*)"?)?>""")]
    private static partial Regex Tag();
}
