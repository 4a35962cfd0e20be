using System.Collections.Concurrent;
using System.Globalization;
using System.Text;
using HarfBuzzSharp;
using SkiaSharp.HarfBuzz;
using Buffer = HarfBuzzSharp.Buffer;
using Font = HarfBuzzSharp.Font;

namespace Tarvo.Engine;

/// <summary>
/// One glyph of a laid-out text, in reading order. <see cref="Character"/> is the letter that its cluster starts
/// with, or -1 for a further glyph of the same cluster; advance and offsets are shares of the size.
/// </summary>
internal readonly record struct Glyph(int Character, ushort Id, float Advance, Emphasis Emphasis, SKTypeface Face, byte Level)
{
    public float OffsetX { get; init; }

    public float OffsetY { get; init; }

    /// <summary>A letter that no face on the machine can draw: a box is drawn in its place.</summary>
    public bool IsMissing { get; init; }

    public bool StartsCluster => Character >= 0;
}

/// <summary>Turns text into glyphs: each letter in the embedded face if it has it, else in a face of the machine's, shaped.</summary>
internal static class Shaping
{
    private static readonly ConcurrentDictionary<SKTypeface, ShapingFace> Faces = new();

    // The embedded faces keep the spacing they have always had, which also holds counting amounts still.
    private static readonly Feature[] Embedded = [new(Tag.Parse("kern"), 0), new(Tag.Parse("liga"), 0)];

    public static ShapingFace Face(SKTypeface typeface) => Faces.GetOrAdd(typeface, face => new ShapingFace(face));

    /// <summary>Shapes text with no line break in it, and tells the level of its paragraph: 1 where it reads from the right.</summary>
    public static byte Shape(List<Glyph> glyphs, string text, Emphasis emphasis, SKTypeface embedded, float letterSpacing)
    {
        if (text.Length == 0)
            return 0;
        var levels = Bidi.Levels(text, out var paragraph);
        var faces = FacesOf(text, embedded);
        for (int start = 0, end; start < text.Length; start = end)
        {
            end = start + 1;
            while (end < text.Length && levels[end] == levels[start] && ReferenceEquals(faces[end], faces[start]))
                end++;
            ShapeRun(glyphs, text, start, end, levels[start], faces[start], emphasis, ReferenceEquals(faces[start], embedded) && levels[start] % 2 == 0 ? letterSpacing : 0);
        }

        return paragraph;
    }

    /// <summary>The face of each UTF-16 unit: marks, joiners and selectors stay with what they follow.</summary>
    private static SKTypeface[] FacesOf(string text, SKTypeface embedded)
    {
        var (faces, own) = (new SKTypeface[text.Length], Face(embedded));
        var bold = embedded.FontStyle.Weight >= (int)SKFontStyleWeight.SemiBold;
        var current = embedded;
        for (var i = 0; i < text.Length;)
        {
            Rune.DecodeFromUtf16(text.AsSpan(i), out var rune, out var units);
            if (i == 0 || !Follows(rune))
            {
                var isNeutral = !Rune.IsLetterOrDigit(rune) && Face(current).Has(rune.Value);
                current = isNeutral ? current
                    : own.Has(rune.Value) || Rune.IsControl(rune) ? embedded
                    : FontFallback.For(rune.Value, bold) ?? embedded;
            }

            faces.AsSpan(i, units).Fill(current);
            i += units;
        }

        return faces;
    }

    private static bool Follows(Rune rune) =>
        Rune.GetUnicodeCategory(rune) is UnicodeCategory.NonSpacingMark or UnicodeCategory.EnclosingMark
            or UnicodeCategory.SpacingCombiningMark
        || IsDefaultIgnorable(rune.Value) || rune.Value is >= 0x1F3FB and <= 0x1F3FF;

    /// <summary>
    /// Whether the standard has a letter drawn as nothing where no face draws it: format controls, joiners, variation
    /// selectors, tags and the fillers, whatever a face does with them.
    /// </summary>
    internal static bool IsDefaultIgnorable(int character) => character switch
    {
        0x034F or 0x115F or 0x1160 or 0x17B4 or 0x17B5 or >= 0x180B and <= 0x180F or 0x3164 or >= 0xFE00 and <= 0xFE0F or 0xFFA0
            or >= 0xFFF0 and <= 0xFFF8 or >= 0x2060 and <= 0x206F or >= 0xE0000 and <= 0xE0FFF => true,

        // Format characters are, but for the signs that go before numbers and the controls of hieroglyphs, which are drawn.
        >= 0x0600 and <= 0x0605 or 0x06DD or 0x070F or 0x0890 or 0x0891 or 0x08E2 or 0x110BD or 0x110CD or >= 0xFFF9 and <= 0xFFFB
            or >= 0x13430 and <= 0x1343F => false,
        _ => Rune.IsValid(character) && Rune.GetUnicodeCategory(new Rune(character)) is UnicodeCategory.Format,
    };

    private static void ShapeRun(List<Glyph> glyphs, string text, int start, int end, byte level, SKTypeface typeface, Emphasis emphasis,
        float letterSpacing)
    {
        var face = Face(typeface);
        using var buffer = new Buffer();
        buffer.AddUtf16(text, start, end - start);
        buffer.Direction = level % 2 == 1 ? Direction.RightToLeft : Direction.LeftToRight;
        buffer.GuessSegmentProperties();
        face.Font.Shape(buffer, face.IsEmbedded ? Embedded : []);

        var (infos, positions) = (buffer.GlyphInfos, buffer.GlyphPositions);
        var scale = 1f / face.UnitsPerEm;
        var lastCluster = -1L;
        for (var i = 0; i < infos.Length; i++)
        {
            // Right-to-left glyphs come in the order they are shown; they are kept in reading order, as lines are broken in it.
            var at = level % 2 == 1 ? infos.Length - 1 - i : i;
            var (info, position) = (infos[at], positions[at]);
            var cluster = (int)info.Cluster;
            var starts = cluster != lastCluster;
            lastCluster = cluster;
            Rune.DecodeFromUtf16(text.AsSpan(cluster), out var rune, out _);
            var character = rune.Value;
            var isMissing = info.Codepoint == 0 && IsVisible(character);

            // A letter drawn as nothing that no face has is not there at all: it takes no room, as it shows nothing.
            var isAbsent = info.Codepoint == 0 && IsDefaultIgnorable(character);
            var advance = isAbsent ? 0 : position.XAdvance * scale + (starts ? letterSpacing : 0);
            glyphs.Add(new Glyph(starts ? character : -1, (ushort)info.Codepoint, isMissing ? MathF.Max(advance, MissingAdvance) : advance, emphasis,
                typeface, level)
            {
                OffsetX = position.XOffset * scale,
                OffsetY = position.YOffset * scale,
                IsMissing = isMissing,
            });
        }
    }

    /// <summary>The least room of a letter that no face can draw, as a share of the size: its box is drawn in it.</summary>
    internal const float MissingAdvance = 0.5f;

    private static bool IsVisible(int character) =>
        !IsDefaultIgnorable(character) && Rune.GetUnicodeCategory(new Rune(character)) is not (UnicodeCategory.Control
            or UnicodeCategory.SpaceSeparator or UnicodeCategory.LineSeparator or UnicodeCategory.ParagraphSeparator);

    /// <summary>Whether any glyph of the text, shaped as a label shapes it, puts ink on the screen: an outline, a picture or a box.</summary>
    public static bool HasInk(string text, SKTypeface embedded)
    {
        var glyphs = new List<Glyph>();
        Shape(glyphs, text.ReplaceLineEndings(" "), Emphasis.None, embedded, 0);
        foreach (var run in glyphs.Where(glyph => glyph.Id != 0 || glyph.IsMissing).GroupBy(glyph => glyph.Face))
        {
            if (run.Any(glyph => glyph.IsMissing))
                return true;
            using var font = run.Key.Sized(100);
            ushort[] ids = [.. run.Select(glyph => glyph.Id)];
            var bounds = new SKRect[ids.Length];
            font.GetGlyphWidths(ids, [], bounds);
            if (bounds.Any(bound => bound.Width > 0 && bound.Height > 0))
                return true;
        }

        return false;
    }
}

/// <summary>A face as the shaper reads it, at one unit to a font unit so that advances are exact.</summary>
internal sealed class ShapingFace
{
    public ShapingFace(SKTypeface typeface)
    {
        // The blob owns the stream from here on.
        using var blob = typeface.OpenStream(out var index).ToHarfBuzzBlob();
        using var face = new Face(blob, index);
        UnitsPerEm = face.UnitsPerEm;
        Font = new Font(face);
        Font.SetFunctionsOpenType();
        Font.SetScale(UnitsPerEm, UnitsPerEm);
        IsEmbedded = typeface == Fonts.Regular || typeface == Fonts.SemiBold || typeface == Fonts.Bold || typeface == Fonts.Display;
    }

    public Font Font { get; }

    public int UnitsPerEm { get; }

    public bool IsEmbedded { get; }

    public bool Has(int character) => Font.TryGetGlyph(character, out _);
}
