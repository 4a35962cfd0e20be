using System.Globalization;
using System.Text;

namespace Tarvo.Engine;

/// <summary>
/// The levels of mixed left-to-right and right-to-left text, and their order on a line: the parts of the Unicode
/// bidirectional algorithm that a line of one paragraph needs. The marks of direction are strong letters; the controls
/// of explicit embeddings and isolates, like the other invisible controls, are passed over, so that the text reads as if
/// they were not there.
/// </summary>
internal static class Bidi
{
    private enum Kind : byte
    {
        Left,
        Right,
        Arabic,
        EuropeanNumber,
        ArabicNumber,
        EuropeanSeparator,
        EuropeanTerminator,
        CommonSeparator,
        Mark,
        Ignored,
        Neutral,
    }

    /// <summary>Whether any of the text could be right to left, so that plain text skips the rest.</summary>
    public static bool HasRightToLeft(ReadOnlySpan<char> text)
    {
        foreach (var character in text)
        {
            if (character is >= '\u0590' and <= '\u08FF' or >= '\uFB1D' and <= '\uFDFF' or >= '\uFE70' and <= '\uFEFE' or '\u200F'
                || char.IsSurrogate(character))
                return true;
        }

        return false;
    }

    /// <summary>The embedding level of each UTF-16 unit of one paragraph: even is left to right, odd right to left.</summary>
    public static byte[] Levels(ReadOnlySpan<char> text) => Levels(text, out _);

    /// <summary>The embedding level of each UTF-16 unit of one paragraph, and the paragraph's own: 1 where it reads from the right.</summary>
    public static byte[] Levels(ReadOnlySpan<char> text, out byte paragraph)
    {
        var levels = new byte[text.Length];
        paragraph = 0;
        if (!HasRightToLeft(text))
            return levels;

        // The rules read the text without its invisible controls, each of which then takes the level of what it follows.
        var (kinds, units) = (new List<Kind>(text.Length), new List<int>(text.Length));
        for (var i = 0; i < text.Length;)
        {
            Rune.DecodeFromUtf16(text[i..], out var rune, out var length);
            if (KindOf(rune) is var kind and not Kind.Ignored)
            {
                for (var unit = i; unit < i + length; unit++)
                {
                    kinds.Add(kind);
                    units.Add(unit);
                }
            }

            i += length;
        }

        var resolved = kinds.ToArray();
        paragraph = ParagraphLevel(resolved);
        ResolveWeak(resolved, paragraph);
        ResolveNeutral(resolved, paragraph);
        var (next, level) = (0, paragraph);
        for (var i = 0; i < text.Length; i++)
        {
            if (next < units.Count && units[next] == i)
            {
                level = (paragraph, resolved[next++]) switch
                {
                    (0, Kind.Right) => 1,
                    (0, Kind.EuropeanNumber or Kind.ArabicNumber) => 2,
                    (0, _) => 0,
                    (_, Kind.Left or Kind.EuropeanNumber or Kind.ArabicNumber) => 2,
                    _ => 1,
                };
            }

            levels[i] = level;
        }

        return levels;
    }

    /// <summary>Puts the items of one line, given in reading order, into the order they are shown from left to right.</summary>
    public static void Reorder(Span<int> items, Func<int, byte> levelOf)
    {
        if (items.Length == 0)
            return;
        var (highest, lowestOdd) = (0, int.MaxValue);
        foreach (var item in items)
        {
            var level = levelOf(item);
            highest = Math.Max(highest, level);
            if (level % 2 == 1)
                lowestOdd = Math.Min(lowestOdd, level);
        }

        for (var level = highest; level >= lowestOdd && level > 0; level--)
        {
            for (var start = 0; start < items.Length; start++)
            {
                if (levelOf(items[start]) < level)
                    continue;
                var end = start;
                while (end < items.Length && levelOf(items[end]) >= level)
                    end++;
                items[start..end].Reverse();
                start = end;
            }
        }
    }

    private static Kind KindOf(Rune rune)
    {
        var value = rune.Value;
        switch (value)
        {
            case 0x200E:
                return Kind.Left;
            case 0x200F:
                return Kind.Right;
            case 0x061C or 0x070F:
                return Kind.Arabic;
            case >= 0x0600 and <= 0x0605 or 0x06DD or 0x0890 or 0x0891 or 0x08E2 or >= 0x0660 and <= 0x0669 or 0x066B or 0x066C
                or >= 0x10D30 and <= 0x10D39 or >= 0x10E60 and <= 0x10E7E:
                return Kind.ArabicNumber;
            case '\t' or '\v' or '\f' or '\n' or '\r' or >= 0x1C and <= 0x1F or 0x85:
                return Kind.Neutral;
            case ',' or '.' or ':' or '/' or 0xA0 or 0x202F or 0x060C or 0x2044 or 0xFE50 or 0xFE52 or 0xFE55 or 0xFF0C or 0xFF0E or 0xFF0F
                or 0xFF1A:
                return Kind.CommonSeparator;
            case '#' or '%' or 0xB0 or 0xB1 or 0x0609 or 0x060A or 0x066A or >= 0x2030 and <= 0x2034 or 0x212E or 0x2213 or 0xA839
                or 0xFE5F or 0xFE6A or 0xFF03 or 0xFF05:
                return Kind.EuropeanTerminator;
            case >= '0' and <= '9' or >= 0x06F0 and <= 0x06F9 or >= 0xFF10 and <= 0xFF19 or >= 0x1D7CE and <= 0x1D7FF or >= 0x1FBF0 and <= 0x1FBF9
                or 0xB2 or 0xB3 or 0xB9 or 0x2070 or >= 0x2074 and <= 0x2079 or >= 0x2080 and <= 0x2089 or >= 0x2488 and <= 0x249B
                or >= 0x1F100 and <= 0x1F10A:
                return Kind.EuropeanNumber;
        }

        var category = Rune.GetUnicodeCategory(rune);
        switch (category)
        {
            case UnicodeCategory.NonSpacingMark or UnicodeCategory.EnclosingMark:
                return Kind.Mark;
            case UnicodeCategory.Format or UnicodeCategory.Control:
                return Kind.Ignored;
            case UnicodeCategory.MathSymbol or UnicodeCategory.DashPunctuation when IsPlusOrMinus(rune):
                return Kind.EuropeanSeparator;
        }

        if (value is >= 0x0600 and <= 0x07BF or >= 0x0860 and <= 0x08FF or >= 0xFB50 and <= 0xFDFF or >= 0xFE70 and <= 0xFEFE
            or >= 0x10D00 and <= 0x10D3F or >= 0x10F30 and <= 0x10F6F or >= 0x1EC70 and <= 0x1ECBF or >= 0x1ED00 and <= 0x1ED4F
            or >= 0x1EE00 and <= 0x1EEFF)
            return Kind.Arabic;
        if (value is >= 0x0590 and <= 0x05FF or >= 0x07C0 and <= 0x085F or >= 0xFB1D and <= 0xFB4F or >= 0x10800 and <= 0x10FFF
            or >= 0x1E800 and <= 0x1EFFF)
            return Kind.Right;
        if (category is UnicodeCategory.CurrencySymbol)
            return Kind.EuropeanTerminator;
        return Rune.IsLetter(rune) || category is UnicodeCategory.SpacingCombiningMark or UnicodeCategory.LetterNumber
            or UnicodeCategory.DecimalDigitNumber
            ? Kind.Left
            : Kind.Neutral;
    }

    /// <summary>A plus or minus sign in any of its forms: each comes down to one of the three plain signs.</summary>
    private static bool IsPlusOrMinus(Rune rune) => rune.Value is '+' or '-' or 0x2212
        || rune.ToString().Normalize(NormalizationForm.FormKC) is "+" or "-" or "\u2212";

    private static byte ParagraphLevel(Kind[] kinds)
    {
        foreach (var kind in kinds)
        {
            if (kind is Kind.Left)
                return 0;
            if (kind is Kind.Right or Kind.Arabic)
                return 1;
        }

        return 0;
    }

    /// <summary>
    /// The weak kinds resolved in the standard's order: marks take the kind of what they sit on, numbers after Arabic
    /// letters are Arabic numbers, a sign between two numbers and the terminators beside a European number join it, other
    /// signs are neutral, and a European number after left-to-right letters reads as they do.
    /// </summary>
    private static void ResolveWeak(Kind[] kinds, byte paragraph)
    {
        var start = paragraph == 0 ? Kind.Left : Kind.Right;
        var (previous, strong) = (start, start);
        for (var i = 0; i < kinds.Length; i++)
        {
            if (kinds[i] is Kind.Mark)
                kinds[i] = previous;
            if (kinds[i] is Kind.Left or Kind.Right or Kind.Arabic)
                strong = kinds[i];
            else if (kinds[i] is Kind.EuropeanNumber && strong is Kind.Arabic)
                kinds[i] = Kind.ArabicNumber;
            previous = kinds[i];
        }

        for (var i = 0; i < kinds.Length; i++)
        {
            if (kinds[i] is Kind.Arabic)
                kinds[i] = Kind.Right;
        }

        // One separator between two numbers of one kind is part of them: 1,000, 3-2, 1+2; a plus or minus only for European numbers.
        for (var i = 1; i < kinds.Length - 1; i++)
        {
            var (before, after) = (kinds[i - 1], kinds[i + 1]);
            if (before == after && (kinds[i], before) is (Kind.EuropeanSeparator or Kind.CommonSeparator, Kind.EuropeanNumber)
                or (Kind.CommonSeparator, Kind.ArabicNumber))
                kinds[i] = before;
        }

        // Terminators beside a European number are part of it: 50%, $5, #1, 5₪.
        for (var i = 0; i < kinds.Length; i++)
        {
            if (kinds[i] is not Kind.EuropeanTerminator)
                continue;
            var end = i;
            while (end < kinds.Length && kinds[end] is Kind.EuropeanTerminator)
                end++;
            if (i > 0 && kinds[i - 1] is Kind.EuropeanNumber || end < kinds.Length && kinds[end] is Kind.EuropeanNumber)
                kinds.AsSpan(i, end - i).Fill(Kind.EuropeanNumber);
            i = end - 1;
        }

        strong = start;
        for (var i = 0; i < kinds.Length; i++)
        {
            if (kinds[i] is Kind.EuropeanSeparator or Kind.EuropeanTerminator or Kind.CommonSeparator)
                kinds[i] = Kind.Neutral;
            else if (kinds[i] is Kind.Left or Kind.Right)
                strong = kinds[i];
            else if (kinds[i] is Kind.EuropeanNumber && strong is Kind.Left)
                kinds[i] = Kind.Left;
        }
    }

    /// <summary>A stretch of spaces and signs takes the direction of both sides where they agree, else the paragraph's.</summary>
    private static void ResolveNeutral(Kind[] kinds, byte paragraph)
    {
        var embedding = paragraph == 0 ? Kind.Left : Kind.Right;
        static Kind Direction(Kind kind) => kind is Kind.Left ? Kind.Left : Kind.Right;
        for (var i = 0; i < kinds.Length; i++)
        {
            if (kinds[i] is not Kind.Neutral)
                continue;
            var end = i;
            while (end < kinds.Length && kinds[end] is Kind.Neutral)
                end++;
            var before = i == 0 ? embedding : Direction(kinds[i - 1]);
            var after = end == kinds.Length ? embedding : Direction(kinds[end]);
            kinds.AsSpan(i, end - i).Fill(before == after ? before : embedding);
            i = end;
        }
    }
}
