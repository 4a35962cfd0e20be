using System.Globalization;
using System.Text;

namespace Tarvo.Engine;

/// <summary>Everything that a text's shape depends on.</summary>
internal readonly record struct TextRequest(string Text, TextStyle Style, bool IsRich, bool Wraps, Vector2 Limit);

/// <summary>
/// A stretch of one line that has one look and one face. Its place is from the line's start and from the top of the text;
/// <see cref="Missing"/> holds the boxes drawn for letters that no face can draw, from the run's origin.
/// </summary>
internal sealed record TextRun(SKTextBlob? Blob, Emphasis Emphasis, float Left, float Width, float Baseline, float LineWidth, SKRect[] Missing);

/// <summary>A text broken into lines, at the largest size that keeps it within its limits.</summary>
internal sealed class TextLayout
{
    /// <summary>The height of the embedded fonts' capitals, as a share of the size.</summary>
    public const float CapHeight = 0.714f;

    private readonly List<Glyph> _glyphs = [];
    private readonly List<(int Start, int End)> _lines = [];
    private readonly List<(int Start, byte Level)> _paragraphs = [];
    private List<TextRun>? _runs;
    private SKShader? _gradient;
    private float _wrapWidth;

    public TextLayout(TextRequest request)
    {
        Request = request;
        foreach (var (text, emphasis) in request.IsRich ? Markup.Parse(request.Text) : [(request.Text, Emphasis.None)])
            Shape(Style.AllCaps ? text.ToUpperInvariant() : text, emphasis);

        var smallest = MathF.Min(Style.Size, Style.SmallestSize);
        FontSize = Style.Size;
        _wrapWidth = request.Limit.X;
        while (!BreakLines() && FontSize > smallest)
            FontSize = MathF.Max(smallest, FontSize * 0.96f);
        if (!Fits)
            Truncate();
        else
            TakeInOrphan();
    }

    public TextRequest Request { get; }

    public float FontSize { get; }

    public Vector2 Size { get; private set; }

    /// <summary>How many times a glyph's advance was read to fit, break and cut the text: the work of the layout.</summary>
    internal long GlyphsRead { get; private set; }

    /// <summary>Made when first drawn, so that a run without a display only measures.</summary>
    public List<TextRun> Runs => _runs ??= [.. _lines.SelectMany(MakeRuns)];

    /// <summary>The style's gradient, for a baseline at zero.</summary>
    public SKShader? Gradient => Style.Gradient is not { } colors
        ? null
        : _gradient ??= SKShader.CreateLinearGradient(new SKPoint(0, -CapHeight * FontSize), default, colors, SKShaderTileMode.Clamp);

    /// <summary>The letters of each line in reading order, the ellipsis of a cut included.</summary>
    public IEnumerable<string> Lines => _lines.Select(line =>
        string.Concat(_glyphs[line.Start..line.End].Where(glyph => glyph.Character >= 0).Select(glyph => char.ConvertFromUtf32(glyph.Character))));

    private TextStyle Style => Request.Style;

    private float LineHeight => FontSize * Style.LineHeight;

    private bool Fits => Size.X <= Request.Limit.X + 0.01f && (_lines.Count == 1 || Size.Y <= Request.Limit.Y + 0.01f);

    /// <summary>Each line of the text shaped on its own, with a glyph of no width for each break.</summary>
    private void Shape(string text, Emphasis emphasis)
    {
        var face = Face(emphasis);
        // A lone carriage return ends a line as much as a line feed, or as both together.
        var paragraphs = text.Replace("\r\n", "\n").Replace('\r', '\n').Split('\n');
        for (var i = 0; i < paragraphs.Length; i++)
        {
            if (i > 0)
                _glyphs.Add(new Glyph('\n', 0, 0, emphasis, face, 0));
            var first = _glyphs.Count;
            _paragraphs.Add((first, Shaping.Shape(_glyphs, paragraphs[i], emphasis, face, Style.LetterSpacing)));
        }
    }

    private SKTypeface Face(Emphasis emphasis) => emphasis.Bold && Style.Typeface != Fonts.Display ? Fonts.Bold : Style.Typeface;

    private static SKFont Font(SKTypeface face, Emphasis emphasis, float size)
    {
        var font = face.Sized(size);
        font.SkewX = emphasis.Italic ? -0.2f : 0;
        return font;
    }

    private bool BreakLines()
    {
        _lines.Clear();
        var (start, space, cluster, width) = (0, -1, 0, 0f);
        for (var i = 0; i < _glyphs.Count; i++)
        {
            var glyph = _glyphs[i];
            width += glyph.Advance * FontSize;
            GlyphsRead++;
            if (glyph.StartsCluster)
                cluster = i;
            var overflows = Request.Wraps && width > _wrapWidth && cluster > start;
            if (IsBreakingSpace(glyph.Character))
                space = i;
            if (glyph.Character != '\n' && !overflows)
                continue;

            // A word longer than a line is cut where the line ends, between letters; otherwise the break swallows its space.
            var (end, next) = glyph.Character == '\n' ? (i, i + 1) : space > start ? (space, space + 1) : (cluster, cluster);
            _lines.Add((start, end));
            (start, i, width) = (next, next - 1, 0);
        }

        _lines.Add((start, _glyphs.Count));
        Measure();
        return Fits;
    }

    /// <summary>Gives a last word left alone on its line the company of the word before it.</summary>
    private void TakeInOrphan()
    {
        if (!Request.Wraps || _lines.Count < 2)
            return;
        var ((start, end), last) = (_lines[^2], _lines[^1]);
        var lastSpace = LastSpace(start, end);
        if (LastSpace(last.Start, last.End) >= 0 || end >= _glyphs.Count || _glyphs[end].Character == '\n' || lastSpace <= start
            || LastSpace(start, lastSpace) < 0)
            return;

        // Only where the line above keeps more than one word, and the text as many lines.
        var lines = _lines.Count;
        _wrapWidth = Width(start, lastSpace) + 0.01f;
        if (!BreakLines() || _lines.Count != lines)
        {
            _wrapWidth = Request.Limit.X;
            BreakLines();
        }
    }

    /// <summary>
    /// A space that a line may break at: any but those that hold the words beside them together, and the zero width space,
    /// which tells where words end in scripts written without spaces.
    /// </summary>
    private static bool IsBreakingSpace(int character) =>
        character is ' ' or 0x200B || character > 0x7F && character is not (0xA0 or 0x2007 or 0x202F) && Rune.IsValid(character)
            && Rune.GetUnicodeCategory(new Rune(character)) is UnicodeCategory.SpaceSeparator;

    /// <summary>The last space from start to end, or -1; an empty stretch has none.</summary>
    private int LastSpace(int start, int end) => end > start ? _glyphs.FindLastIndex(end - 1, end - start, glyph => IsBreakingSpace(glyph.Character)) : -1;

    private void Measure() => Size = new Vector2(_lines.Max(line => Width(line.Start, line.End)), _lines.Count * LineHeight);

    private float Width(int start, int end)
    {
        var width = 0f;
        for (var i = start; i < end; i++)
            width += _glyphs[i].Advance * FontSize;
        GlyphsRead += Math.Max(0, end - start);
        return width;
    }

    /// <summary>Keeps the lines that fit, and ends each one that is too wide, and the last kept if more was left out, in an ellipsis.</summary>
    private void Truncate()
    {
        var kept = (int)Math.Clamp(Request.Limit.Y / LineHeight, 1, _lines.Count);
        var isCut = kept < _lines.Count && _glyphs.FindIndex(_lines[kept].Start, glyph => glyph.Character != '\n') >= 0;
        _lines.RemoveRange(kept, _lines.Count - kept);
        for (var i = 0; i < kept; i++)
        {
            var (start, end) = _lines[i];
            if (!(isCut && i == kept - 1) && Width(start, end) <= Request.Limit.X)
                continue;

            // One pass: the most whole clusters that leave room for the ellipsis, less the spaces that would end them.
            var before = end > start ? _glyphs[end - 1] : start < _glyphs.Count ? _glyphs[start] : default;
            var ellipsis = EllipsisAfter(before, ParagraphLevel(start));
            var room = Request.Limit.X + 0.01f - ellipsis.Advance * FontSize;
            var (keep, width) = (start, 0f);
            for (var j = start; j < end && (width += _glyphs[j].Advance * FontSize) <= room; j++)
            {
                GlyphsRead++;
                if (j + 1 == end || _glyphs[j + 1].StartsCluster)
                    keep = j + 1;
            }

            while (keep > start && IsBreakingSpace(_glyphs[keep - 1].Character))
                keep--;

            // What follows the letters kept on this line is never shown, so the ellipsis can take its place.
            if (keep == _glyphs.Count)
                _glyphs.Add(ellipsis);
            else
                _glyphs[keep] = ellipsis;
            _lines[i] = (start, keep + 1);
        }

        Measure();
    }

    /// <summary>
    /// An ellipsis in the look of the letter it follows, and in the direction of its paragraph, as the sign is: it ends
    /// the line on the side that the paragraph reads towards, whatever the letters before it.
    /// </summary>
    private Glyph EllipsisAfter(Glyph before, byte paragraph)
    {
        var emphasis = before.Emphasis ?? Emphasis.None;
        var shaped = new List<Glyph>();
        Shaping.Shape(shaped, "…", emphasis, Face(emphasis), Style.LetterSpacing);
        return shaped[0] with { Level = paragraph };
    }

    /// <summary>The level of the paragraph that a glyph belongs to: the last one that starts at or before it.</summary>
    private byte ParagraphLevel(int glyph)
    {
        var (low, high) = (0, _paragraphs.Count - 1);
        while (low < high)
        {
            var middle = (low + high + 1) / 2;
            (low, high) = _paragraphs[middle].Start <= glyph ? (middle, high) : (low, middle - 1);
        }

        return _paragraphs.Count == 0 ? (byte)0 : _paragraphs[low].Level;
    }

    private IEnumerable<TextRun> MakeRuns((int Start, int End) line, int number)
    {
        var baseline = number * LineHeight + (LineHeight + CapHeight * FontSize) / 2;
        var lineWidth = Width(line.Start, line.End);
        var order = Enumerable.Range(line.Start, line.End - line.Start).ToArray();
        Bidi.Reorder(order, i => _glyphs[i].Level);

        var left = 0f;
        for (int at = 0, next; at < order.Length; at = next)
        {
            var first = _glyphs[order[at]];
            next = at + 1;
            while (next < order.Length && _glyphs[order[next]].Emphasis == first.Emphasis && _glyphs[order[next]].Face == first.Face)
                next++;

            var (ids, points, missing) = (new List<ushort>(next - at), new List<SKPoint>(next - at), new List<SKRect>());
            var pen = 0f;
            for (var k = at; k < next; k++)
            {
                var glyph = _glyphs[order[k]];
                if (glyph.IsMissing)
                    missing.Add(SKRect.Create(pen + FontSize * 0.08f, -CapHeight * FontSize, glyph.Advance * FontSize - FontSize * 0.16f, CapHeight * FontSize));
                else if (glyph.Id != 0)
                {
                    ids.Add(glyph.Id);
                    points.Add(new SKPoint(pen + glyph.OffsetX * FontSize, -glyph.OffsetY * FontSize));
                }

                pen += glyph.Advance * FontSize;
            }

            SKTextBlob? blob = null;
            if (ids.Count > 0)
            {
                using var font = Font(first.Face, first.Emphasis, FontSize);
                using var builder = new SKTextBlobBuilder();
                var run = builder.AllocatePositionedRun(font, ids.Count);
                ids.CopyTo(run.Glyphs);
                points.CopyTo(run.Positions);
                blob = builder.Build();
            }

            yield return new TextRun(blob, first.Emphasis, left, pen, baseline, lineWidth, [.. missing]);
            left += pen;
        }
    }
}
