namespace Tarvo.Blackjack.Art;

/// <summary>A one-colour shape on a square grid, built like a stencil: each step adds to it or cuts from it.</summary>
internal sealed class Glyph
{
    public const float Grid = 96;
    private const float Middle = Grid / 2;

    private readonly List<Step> _steps = [];

    /// <summary>A solid shape from SVG path data; a rim of <paramref name="round"/> softens its corners.</summary>
    public Glyph Fill(string path, float round = 6) => Add(() => Shapes.Svg(path), round, solid: true);

    public Glyph Line(string path, float width = 12) => Add(() => Shapes.Svg(path), width, solid: false);

    public Glyph Disc(float x, float y, float radius) => Box(x - radius, y - radius, 2 * radius, 2 * radius, radius);

    public Glyph Ring(float x, float y, float radius, float width) => Add(() => Shapes.Circle(x, y, radius), width, solid: false);

    public Glyph Box(float x, float y, float width, float height, float radius) =>
        Add(() => Shapes.Box(x, y, width, height, radius), 0, solid: true);

    public Glyph Text(string text, float x, float y, float size) =>
        Add(() => Lettering.Outline(text, size).At(x, y), 1, solid: true);

    public Glyph Sign(Suit suit) => Add(() => suit.Shape(Middle, Middle, 86), 3, solid: true);

    /// <summary>Turns the last step into a hole.</summary>
    public Glyph Cut()
    {
        _steps[^1] = _steps[^1] with { Cuts = true };
        return this;
    }

    /// <summary>Lays another glyph on top, centred on a point, with a clear <paramref name="gap"/> around it.</summary>
    public Glyph With(Glyph other, float x = Middle, float y = Middle, float scale = 1, float degrees = 0, float gap = 0)
    {
        var placed = other.Placed(x, y, scale, degrees);
        if (gap > 0)
        {
            var outline = placed.Where(step => !step.Cuts);
            _steps.AddRange(outline.Select(step => step with { Cuts = true, Width = step.Width + 2 * gap / scale }));
        }

        _steps.AddRange(placed);
        return this;
    }

    /// <summary>Punches another glyph out of this one.</summary>
    public Glyph Without(Glyph other, float x = Middle, float y = Middle, float scale = 1)
    {
        _steps.AddRange(other.Placed(x, y, scale, 0).Select(step => step with { Cuts = !step.Cuts }));
        return this;
    }

    /// <summary>Paints the shape in <paramref name="ink"/>, fattened all round by <paramref name="grow"/>.</summary>
    public void Paint(SKCanvas canvas, Ink ink, float grow = 0)
    {
        canvas.SaveLayer(new SKRect(-8, -8, Grid + 8, Grid + 8), null);
        foreach (var step in _steps)
        {
            var width = step.Width + 2 * (step.Cuts ? -grow : grow);
            using var path = step.Path();
            var brush = new Ink(SKColors.White, Blend: step.Cuts ? SKBlendMode.DstOut : SKBlendMode.SrcOver);
            canvas.Save();
            canvas.Concat(step.Place);
            if (step.Solid)
                canvas.Fill(path, brush);
            if (width > 0)
                canvas.Stroke(path, brush, width);
            canvas.Restore();
        }

        canvas.Wash(ink with { Blend = SKBlendMode.SrcIn });
        canvas.Restore();
    }

    private Glyph Add(Func<SKPath> path, float width, bool solid)
    {
        _steps.Add(new Step(path, width, solid, Cuts: false, SKMatrix.Identity));
        return this;
    }

    private List<Step> Placed(float x, float y, float scale, float degrees)
    {
        var place = SKMatrix.CreateTranslation(-Middle, -Middle).PostConcat(Shapes.Placement(x, y, scale, degrees));
        return [.. _steps.Select(step => step with { Place = step.Place.PostConcat(place) })];
    }

    private readonly record struct Step(Func<SKPath> Path, float Width, bool Solid, bool Cuts, SKMatrix Place);
}
