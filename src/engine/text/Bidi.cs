using System.Globalization;
using System.Text;

namespace Tarvo.Engine;

/// <summary>
/// The levels of mixed left-to-right and right-to-left text, and their order on a line: the parts of the Unicode
/// bidirectional algorithm that a line of one paragraph, with no explicit embeddings, needs.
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
        Mark,
        Separator,
        Neutral,
    }

    /// <summary>Whether any of the text could be right to left, so that plain text skips the rest.</summary>
    public static bool HasRightToLeft(ReadOnlySpan<char> text)
    {
        foreach (var character in text)
        {
            if (character is >= '\u0590' and <= '\u08FF' or >= '\uFB1D' and <= '\uFDFF' or >= '\uFE70' and <= '\uFEFE' || char.IsSurrogate(character))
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

        var kinds = new Kind[text.Length];
        for (var i = 0; i < text.Length;)
        {
            Rune.DecodeFromUtf16(text[i..], out var rune, out var units);
            kinds.AsSpan(i, units).Fill(KindOf(rune));
            i += units;
        }

        paragraph = ParagraphLevel(kinds);
        ResolveWeak(kinds, paragraph);
        ResolveNeutral(kinds, paragraph);
        for (var i = 0; i < kinds.Length; i++)
        {
            levels[i] = (paragraph, kinds[i]) switch
            {
                (0, Kind.Right) => 1,
                (0, Kind.EuropeanNumber or Kind.ArabicNumber) => 2,
                (0, _) => 0,
                (_, Kind.Left or Kind.EuropeanNumber or Kind.ArabicNumber) => 2,
                _ => 1,
            };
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
        var category = Rune.GetUnicodeCategory(rune);
        if (category is UnicodeCategory.NonSpacingMark or UnicodeCategory.EnclosingMark)
            return Kind.Mark;
        if (value is >= '0' and <= '9' or >= 0x06F0 and <= 0x06F9)
            return Kind.EuropeanNumber;
        if (value is >= 0x0660 and <= 0x0669 or 0x066B or 0x066C)
            return Kind.ArabicNumber;
        if (value is ',' or '.' or ':' or '/' or 0xA0 or 0x060C)
            return Kind.Separator;
        if (value is >= 0x0600 and <= 0x07BF or >= 0x0860 and <= 0x08FF or >= 0xFB50 and <= 0xFDFF or >= 0xFE70 and <= 0xFEFE
            or >= 0x1EE00 and <= 0x1EEFF)
            return Kind.Arabic;
        if (value is >= 0x0590 and <= 0x05FF or >= 0x07C0 and <= 0x085F or >= 0xFB1D and <= 0xFB4F or >= 0x10800 and <= 0x10FFF
            or >= 0x1E800 and <= 0x1EFFF)
            return Kind.Right;
        return Rune.IsLetter(rune) || category is UnicodeCategory.SpacingCombiningMark or UnicodeCategory.LetterNumber
            ? Kind.Left
            : Kind.Neutral;
    }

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

    private static void ResolveWeak(Kind[] kinds, byte paragraph)
    {
        var start = paragraph == 0 ? Kind.Left : Kind.Right;
        var (previous, strong) = (start, start);
        for (var i = 0; i < kinds.Length; i++)
        {
            // A mark takes the kind of what it sits on; a number after Arabic letters is an Arabic number.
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

        // A separator between two numbers of one kind is part of them: 1,000.
        for (var i = 1; i < kinds.Length - 1; i++)
        {
            if (kinds[i] is Kind.Separator && kinds[i - 1] is Kind.EuropeanNumber or Kind.ArabicNumber && kinds[i + 1] == kinds[i - 1])
                kinds[i] = kinds[i - 1];
        }

        strong = start;
        for (var i = 0; i < kinds.Length; i++)
        {
            if (kinds[i] is Kind.Left or Kind.Right)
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
            if (kinds[i] is not (Kind.Neutral or Kind.Separator))
                continue;
            var end = i;
            while (end < kinds.Length && kinds[end] is Kind.Neutral or Kind.Separator)
                end++;
            var before = i == 0 ? embedding : Direction(kinds[i - 1]);
            var after = end == kinds.Length ? embedding : Direction(kinds[end]);
            kinds.AsSpan(i, end - i).Fill(before == after ? before : embedding);
            i = end;
        }
    }
}
