namespace Tarvo.Engine;

/// <summary>Everything that a text's shape depends on.</summary>
internal readonly record struct TextRequest(string Text, TextStyle Style, bool IsRich, bool Wraps, Vector2 Limit);

/// <summary>A stretch of one line that has one look. Its place is from the line's start and from the top of the text.</summary>
internal sealed record TextRun(SKTextBlob Blob, Emphasis Emphasis, float Left, float Width, float Baseline, float LineWidth);

/// <summary>A text broken into lines, at the largest size that keeps it within its limits.</summary>
internal sealed class TextLayout
{
    /// <summary>The height of the embedded fonts' capitals, as a share of the size.</summary>
    public const float CapHeight = 0.714f;

    private const float MeasuringSize = 100;

    private readonly List<Glyph> _glyphs = [];
    private readonly List<(int Start, int End)> _lines = [];
    private List<TextRun>? _runs;
    private SKShader? _gradient;
    private float _wrapWidth;

    public TextLayout(TextRequest request)
    {
        Request = request;
        foreach (var (text, emphasis) in request.IsRich ? Markup.Parse(request.Text) : [(request.Text, Emphasis.None)])
            _glyphs.AddRange(Shape(Style.AllCaps ? text.ToUpperInvariant() : text, emphasis));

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

    /// <summary>Made when first drawn, so that a run without a display only measures.</summary>
    public List<TextRun> Runs => _runs ??= [.. _lines.SelectMany(MakeRuns)];

    /// <summary>The style's gradient, for a baseline at zero.</summary>
    public SKShader? Gradient => Style.Gradient is not { } colors
        ? null
        : _gradient ??= SKShader.CreateLinearGradient(new SKPoint(0, -CapHeight * FontSize), default, colors, SKShaderTileMode.Clamp);

    private TextStyle Style => Request.Style;

    private float LineHeight => FontSize * Style.LineHeight;

    private bool Fits => Size.X <= Request.Limit.X + 0.01f && (_lines.Count == 1 || Size.Y <= Request.Limit.Y + 0.01f);

    private List<Glyph> Shape(string text, Emphasis emphasis)
    {
        using var font = Font(emphasis, MeasuringSize);
        int[] characters = [.. text.EnumerateRunes().Select(rune => rune.Value).Where(character => character != '\r')];
        var ids = font.GetGlyphs(characters);
        var widths = font.GetGlyphWidths(ids);
        return [.. characters.Select((character, i) => new Glyph(character, ids[i], widths[i] / MeasuringSize + Style.LetterSpacing, emphasis))];
    }

    private SKFont Font(Emphasis emphasis, float size)
    {
        var font = (emphasis.Bold && Style.Typeface != Fonts.Display ? Fonts.Bold : Style.Typeface).Sized(size);
        font.SkewX = emphasis.Italic ? -0.2f : 0;
        return font;
    }

    private bool BreakLines()
    {
        _lines.Clear();
        var (start, space, width) = (0, -1, 0f);
        for (var i = 0; i < _glyphs.Count; i++)
        {
            var glyph = _glyphs[i];
            width += glyph.Advance * FontSize;
            var overflows = Request.Wraps && width > _wrapWidth && i > start;
            if (glyph.Character == ' ')
                space = i;
            if (glyph.Character != '\n' && !overflows)
                continue;

            // A word longer than a line is cut where the line ends; otherwise the break swallows its space.
            var (end, next) = glyph.Character == '\n' ? (i, i + 1) : space > start ? (space, space + 1) : (i, i);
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
        var lastSpace = _glyphs.FindLastIndex(end - 1, end - start, glyph => glyph.Character == ' ');
        var isAlone = _glyphs.FindIndex(last.Start, last.End - last.Start, glyph => glyph.Character == ' ') < 0;
        if (!isAlone || end >= _glyphs.Count || _glyphs[end].Character == '\n' || lastSpace <= start
            || _glyphs.FindIndex(start, lastSpace - start, glyph => glyph.Character == ' ') < 0)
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

    private void Measure() => Size = new Vector2(_lines.Max(line => Width(line.Start, line.End)), _lines.Count * LineHeight);

    private float Width(int start, int end)
    {
        var width = 0f;
        for (var i = start; i < end; i++)
            width += _glyphs[i].Advance * FontSize;
        return width;
    }

    private void Truncate()
    {
        var kept = (int)Math.Clamp(Request.Limit.Y / LineHeight, 1, _lines.Count);
        var isCut = kept < _lines.Count;
        _lines.RemoveRange(kept, _lines.Count - kept);
        for (var i = 0; i < kept; i++)
        {
            var (start, end) = _lines[i];
            if (end == start || (Width(start, end) <= Request.Limit.X && !(isCut && i == kept - 1)))
                continue;

            var ellipsis = Shape("…", _glyphs[end - 1].Emphasis)[0];
            while (end > start + 1 && Width(start, end - 1) + ellipsis.Advance * FontSize > Request.Limit.X)
                end--;
            _glyphs[end - 1] = ellipsis;
            _lines[i] = (start, end);
        }

        Measure();
    }

    private IEnumerable<TextRun> MakeRuns((int Start, int End) line, int number)
    {
        var baseline = number * LineHeight + (LineHeight + CapHeight * FontSize) / 2;
        for (int start = line.Start, end = start; start < line.End; start = end)
        {
            var emphasis = _glyphs[start].Emphasis;
            while (end < line.End && _glyphs[end].Emphasis == emphasis)
                end++;

            var ids = new ushort[end - start];
            var positions = new float[ids.Length];
            var width = 0f;
            for (var i = 0; i < ids.Length; i++)
            {
                (ids[i], positions[i]) = (_glyphs[start + i].Id, width);
                width += _glyphs[start + i].Advance * FontSize;
            }

            using var font = Font(emphasis, FontSize);
            using var builder = new SKTextBlobBuilder();
            builder.AddHorizontalRun(ids, font, positions, 0);
            yield return new TextRun(builder.Build()!, emphasis, Width(line.Start, start), width, baseline, Width(line.Start, line.End));
        }
    }

    private readonly record struct Glyph(int Character, ushort Id, float Advance, Emphasis Emphasis);
}
