namespace Tarvo.Engine;

/// <summary>A text. It hugs its words until given a size, and then shrinks or wraps them to fit.</summary>
public class Label : Widget, IColored, ITappable
{
    private TextLayout? _layout;

    public Label(string text, TextStyle style)
    {
        Text = text;
        Style = style;
        HugsWidth = HugsHeight = true;
    }

    /// <summary>Raised with the id of a tapped link.</summary>
    public event Action<string>? LinkClicked;

    public string Text { get; set => field = value ?? ""; }

    public TextStyle Style { get; set; }

    public SKColor Color
    {
        get => Style.Color;
        set => Style = Style with { Color = value, Gradient = null };
    }

    public bool Wraps { get; set; }

    /// <summary>Reads the tags b, i, s, u, color=#rrggbb and link="id". Never set it for a text that someone else wrote.</summary>
    public bool IsRich { get; set; }

    /// <summary>The widest that it gets while it hugs its words.</summary>
    public float MaxWidth { get; set; } = float.PositiveInfinity;

    /// <summary>The room that the words take.</summary>
    public Vector2 TextSize => Layout.Size;

    protected internal override bool Draws => Text.Length > 0;

    private protected override float ContentWidth => Layout.Size.X;

    private protected override float ContentHeight => Layout.Size.Y;

    private TextLayout Layout
    {
        get
        {
            // Before the first layout a stretched label has no room yet, which is no reason to break every letter off.
            var width = HugsWidth ? MaxWidth : Width is > 0 and var given ? given : float.PositiveInfinity;
            var request = new TextRequest(Text, Style, IsRich, Wraps, new Vector2(width, HugsHeight ? float.PositiveInfinity : Height));
            return _layout?.Request == request ? _layout : _layout = new TextLayout(request);
        }
    }

    /// <summary>
    /// Whether a label would show anything of the text: a glyph with an outline or a picture, or the box of a letter that
    /// no face can draw. Spaces, joiners, selectors, fillers and blank glyphs show nothing.
    /// </summary>
    public static bool DrawsInk(string text) => text.Length > 0 && Shaping.HasInk(text, Fonts.Regular);

    /// <summary>Where on the screen a link can be tapped.</summary>
    public Vector2 LinkPosition(string id)
    {
        var middle = RectOf(Layout.Runs.First(run => run.Emphasis.Link == id));
        return ToScreen(new Vector3(Bounds.Min.X + middle.MidX, Bounds.Max.Y - middle.MidY, 0));
    }

    void ITappable.Tap(Vector2 screen)
    {
        var local = FromScreen(screen);
        if (LinkAt(new Vector2(local.X - Bounds.Min.X, Bounds.Max.Y - local.Y)) is { } link)
            LinkClicked?.Invoke(link);
    }

    protected internal sealed override void Draw(Painter painter)
    {
        var (layout, canvas) = (Layout, painter.Canvas);
        foreach (var run in layout.Runs)
        {
            var origin = OriginOf(run);
            canvas.Save();
            canvas.Translate(origin.X, origin.Y);
            if (Style.Shadow is { } shadow)
                DrawGlyphs(canvas, run, layout.FontSize, layout.FontSize * 0.06f, Thickened(painter.Paint(shadow)));
            if (Style.Outline is { } outline)
                DrawGlyphs(canvas, run, layout.FontSize, 0, Thickened(painter.Paint(outline)));

            var paint = painter.Paint(run.Emphasis.Color ?? Style.Color);
            paint.Shader = run.Emphasis.Color is null ? layout.Gradient : null;
            DrawGlyphs(canvas, run, layout.FontSize, 0, paint);
            if (run.Emphasis.Struck)
                canvas.DrawRect(0, layout.FontSize * -0.38f, run.Width, layout.FontSize * 0.08f, paint);
            if (run.Emphasis.Underlined || run.Emphasis.Link is not null)
                canvas.DrawRect(0, layout.FontSize * 0.12f, run.Width, layout.FontSize * 0.06f, paint);
            canvas.Restore();
        }
    }

    /// <summary>The run's glyphs, and a box for each letter that no face can draw.</summary>
    private static void DrawGlyphs(SKCanvas canvas, TextRun run, float size, float y, SKPaint paint)
    {
        if (run.Blob is { } blob)
            canvas.DrawText(blob, 0, y, paint);
        var line = size * 0.06f;
        foreach (var box in run.Missing)
        {
            var at = box with { Top = box.Top + y, Bottom = box.Bottom + y };
            canvas.DrawRect(at.Left, at.Top, at.Width, line, paint);
            canvas.DrawRect(at.Left, at.Bottom - line, at.Width, line, paint);
            canvas.DrawRect(at.Left, at.Top, line, at.Height, paint);
            canvas.DrawRect(at.Right - line, at.Top, line, at.Height, paint);
        }
    }

    internal override Appearance? AppearanceAt(float unitSize) =>
        new Appearance(Layout, Layout.FontSize / 2 + MathF.Max(0, Layout.Size.Y - Height));

    internal override bool StopsPointerAt(Vector2 local) => BlocksInput || (IsRich && LinkAt(local) is not null);

    private SKPaint Thickened(SKPaint paint)
    {
        if (Style.Outline is not null)
            (paint.Style, paint.StrokeJoin, paint.StrokeWidth) = (SKPaintStyle.StrokeAndFill, SKStrokeJoin.Round, Layout.FontSize * 0.14f);
        return paint;
    }

    private SKPoint OriginOf(TextRun run)
    {
        var share = Style.Align switch { TextAlign.Left => 0, TextAlign.Right => 1, _ => 0.5f };
        return new SKPoint((Width - run.LineWidth) * share + run.Left, (Height - Layout.Size.Y) / 2 + run.Baseline);
    }

    private SKRect RectOf(TextRun run)
    {
        var origin = OriginOf(run);
        return SKRect.Create(origin.X, origin.Y - Layout.FontSize, run.Width, Layout.FontSize * 1.3f);
    }

    private string? LinkAt(Vector2 local)
    {
        foreach (var run in Layout.Runs)
        {
            if (run.Emphasis.Link is { } link && RectOf(run).Contains(local.X, local.Y))
                return link;
        }

        return null;
    }
}

/// <summary>The words that shape a label inside a declared tree.</summary>
public static class LabelExtensions
{
    /// <summary>Breaks lines at the given width, or with none given at its parent's.</summary>
    public static Label Wrapped(this Label label, float? width = null) =>
        (width is { } given ? label.Wide(given) : label.FillWidth()).Also(it => it.Wraps = true);

    /// <inheritdoc cref="Label.IsRich"/>
    public static Label Rich(this Label label) => label.Also(it => it.IsRich = true);

    public static Label Aligned(this Label label, TextAlign align) => label.Also(it => it.Style = it.Style with { Align = align });

    public static Label FontSize(this Label label, float size) => label.Also(it => it.Style = it.Style with { Size = size });

    /// <inheritdoc cref="Label.MaxWidth"/>
    public static Label AtMost(this Label label, float width) => label.Also(it => it.MaxWidth = width);
}
