/*
 * Builds Skia paths for the painting methods, and moves, flips and combines them. Most factories
 * go through Build, and the copies through Through. Paths are disposable and belong to the caller.
 */
namespace Tarvo.Blackjack.Art;

/// <summary>Outlines to fill, stroke and clip with. Angles are in degrees, clockwise; 0 is straight up.</summary>
public static class Shapes
{
    /// <summary>
    /// Skia returns null for data that it cannot parse, which becomes an exception here.
    /// </summary>
    public static SKPath Svg(string data) =>
        SKPath.ParseSvgPathData(data) ?? throw new ArgumentException($"Not SVG path data: {data}", nameof(data));

    public static SKPath Build(Action<SKPathBuilder> trace)
    {
        using var builder = new SKPathBuilder();
        trace(builder);
        return builder.Detach();
    }

    public static SKPath Circle(float x, float y, float radius) => Oval(x, y, radius, radius);

    public static SKPath Oval(float x, float y, float radiusX, float radiusY) =>
        Build(path => path.AddOval(new SKRect(x - radiusX, y - radiusY, x + radiusX, y + radiusY)));

    public static SKPath Box(float left, float top, float width, float height, float corner = 0) =>
        Box(SKRect.Create(left, top, width, height), corner);

    public static SKPath Box(SKRect rect, float corner = 0) => Build(path => path.AddRoundRect(rect, corner, corner));

    public static SKPath Line(float x0, float y0, float x1, float y1) =>
        Build(path => path.AddPoly([new(x0, y0), new(x1, y1)], false));

    public static SKPath Polygon(params SKPoint[] corners) => Build(path => path.AddPoly(corners, true));

    /// <summary>
    /// Skia measures arcs from the right, so 90 is taken off to make 0 point up.
    /// </summary>
    public static SKPath Arc(float x, float y, float radius, float from, float sweep) =>
        Build(path => path.AddArc(new SKRect(x - radius, y - radius, x + radius, y + radius), from - 90, sweep));

    /// <summary>
    /// Corners alternate between outer and inner, starting at the top. Four points give eight
    /// corners, 45 degrees apart.
    /// </summary>
    public static SKPath Star(float x, float y, float outer, float inner, int points = 5) =>
        Polygon([.. Enumerable.Range(0, points * 2).Select(i => Polar(x, y, i % 2 == 0 ? outer : inner, i * 180f / points))]);

    public static SKPoint Polar(float x, float y, float radius, float angle)
    {
        // The cosine is subtracted because y grows downwards: angle 0 gives (x, y - radius) and 90
        // gives (x + radius, y).
        var (sin, cos) = MathF.SinCos(float.DegreesToRadians(angle));
        return new SKPoint(x + radius * sin, y - radius * cos);
    }

    /// <summary>A copy that is scaled and turned about the origin, and then moved.</summary>
    public static SKPath At(this SKPath path, float x, float y, float scale = 1, float angle = 0) =>
        path.Through(Placement(x, y, scale, angle));

    /// <summary>A copy flipped about the upright line at <paramref name="x"/>.</summary>
    public static SKPath Flipped(this SKPath path, float x = 0) => path.Through(SKMatrix.CreateScale(-1, 1, x, 0));

    /// <summary>
    /// If Skia cannot combine the paths, the result is the same instance as the first, not a copy.
    /// </summary>
    public static SKPath Union(this SKPath path, SKPath other) => path.Op(other, SKPathOp.Union) ?? path;

    public static SKPath Minus(this SKPath path, SKPath other) => path.Op(other, SKPathOp.Difference) ?? path;

    /// <summary>
    /// Takes the amount off all four sides, so 5 makes a width of 120 into 110; a negative amount
    /// grows the rectangle.
    /// </summary>
    public static SKRect Inset(this SKRect rect, float by) => SKRect.Inflate(rect, -by, -by);

    /// <summary>
    /// The order matters: the move comes last, so x and y are neither scaled nor turned.
    /// </summary>
    internal static SKMatrix Placement(float x, float y, float scale, float angle) =>
        SKMatrix.CreateScale(scale, scale)
            .PostConcat(SKMatrix.CreateRotationDegrees(angle))
            .PostConcat(SKMatrix.CreateTranslation(x, y));

    private static SKPath Through(this SKPath path, SKMatrix matrix)
    {
        // Transform changes a path in place, so a copy keeps the source as it was.
        var copy = new SKPath(path);
        copy.Transform(matrix);
        return copy;
    }
}
