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
            or UnicodeCategory.SpacingCombiningMark or UnicodeCategory.Format
        || rune.Value is >= 0xFE00 and <= 0xFE0F or >= 0x1F3FB and <= 0x1F3FF or >= 0xE0020 and <= 0xE01EF;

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
            glyphs.Add(new Glyph(starts ? character : -1, (ushort)info.Codepoint, position.XAdvance * scale + (starts ? letterSpacing : 0), emphasis, typeface, level)
            {
                OffsetX = position.XOffset * scale,
                OffsetY = position.YOffset * scale,
                IsMissing = info.Codepoint == 0 && IsVisible(character),
            });
        }
    }

    private static bool IsVisible(int character) =>
        Rune.GetUnicodeCategory(new Rune(character)) is not (UnicodeCategory.Control or UnicodeCategory.Format
            or UnicodeCategory.SpaceSeparator or UnicodeCategory.LineSeparator or UnicodeCategory.ParagraphSeparator);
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
