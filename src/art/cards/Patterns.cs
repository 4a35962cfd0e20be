namespace Tarvo.Blackjack.Art;

/// <summary>Repeats of a motif, gathered into one path so that a whole pattern costs one draw.</summary>
internal static class Patterns
{
    /// <summary>Covers a card whose middle is the origin; staggered rows are shifted by half a step in turn.</summary>
    public static SKPath Tiled(this SKPath motif, float stepX, float stepY, bool staggered = false) => Shapes.Build(path =>
    {
        foreach (var at in Grid(stepX, stepY, staggered))
            path.AddPath(motif, at.X, at.Y);
    });

    public static IEnumerable<SKPoint> Grid(float stepX, float stepY, bool staggered = false)
    {
        var columns = (int)(CardArt.MidX / stepX) + 1;
        var rows = (int)(CardArt.MidY / stepY) + 1;
        for (var row = -rows; row <= rows; row++)
        {
            for (var column = -columns; column <= columns; column++)
                yield return new SKPoint((column + (staggered && row % 2 != 0 ? 0.5f : 0)) * stepX, row * stepY);
        }
    }

    public static SKPath Spun(this SKPath motif, int times) => Shapes.Build(path =>
    {
        for (var i = 0; i < times; i++)
            path.AddPath(motif, SKMatrix.CreateRotationDegrees(360f * i / times));
    });

    /// <summary>A sunburst from the origin whose rays take up <paramref name="share"/> of the circle.</summary>
    public static SKPath Rays(int count, float share, float length = 190)
    {
        var half = 180f / count * share;
        return Shapes.Polygon(default, Shapes.Polar(0, 0, length, -half), Shapes.Polar(0, 0, length, half)).Spun(count);
    }
}
