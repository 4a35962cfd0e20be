namespace Tarvo.Engine;

/// <summary>A named picture, painted in code: once for each size that it is shown at, and then kept as an image.</summary>
/// <remarks>
/// The name is the picture's identity, so it must spell out all that the painting depends on. Making a sprite paints
/// nothing. Painters work in canvas units with the origin at the top left and y downwards.
/// </remarks>
public sealed class Sprite : IEquatable<Sprite>
{
    /// <summary>Plain white, to be tinted.</summary>
    public static readonly Sprite Solid = Flexible("solid", PaintWhite, isOpaque: true);

    private readonly Action<SKCanvas, SKSize> _paint;
    private readonly int _hash;

    /// <summary>A picture of fixed proportions, which is scaled to the size it is shown at.</summary>
    public Sprite(string name, float width, float height, Action<SKCanvas> paint)
        : this(name, new Vector2(width, height), (canvas, _) => paint(canvas))
    {
    }

    private Sprite(string name, Vector2 size, Action<SKCanvas, SKSize> paint)
    {
        Name = name;
        Size = size;
        _paint = paint;
        _hash = name.GetHashCode(StringComparison.Ordinal);
    }

    public string Name { get; }

    /// <summary>The size that the painter works in; zero for a flexible sprite.</summary>
    public Vector2 Size { get; }

    /// <summary>How far the painter may go outside the picture's rectangle, for shadows and glows.</summary>
    public float Bleed { get; init; }

    /// <summary>Every pixel is covered, so the picture can be copied in place of blended.</summary>
    public bool IsOpaque { get; init; }

    /// <summary>Pixels kept for each pixel shown: under 1 for soft glows, over 1 for what is shown enlarged.</summary>
    public float Detail { get; init; } = 1;

    public bool IsFlexible => Size == Vector2.Zero;

    /// <summary>A picture that is painted to fit whatever rectangle shows it, such as a panel or a button's face.</summary>
    public static Sprite Flexible(string name, Action<SKCanvas, SKSize> paint, float bleed = 0, bool isOpaque = false) =>
        new(name, Vector2.Zero, paint) { Bleed = bleed, IsOpaque = isOpaque };

    /// <summary>Paints straight onto a canvas, which is how one picture becomes part of another.</summary>
    public void Paint(SKCanvas canvas, SKRect into)
    {
        var saved = canvas.Save();
        canvas.Translate(into.Left, into.Top);
        if (!IsFlexible)
            canvas.Scale(into.Width / Size.X, into.Height / Size.Y);
        _paint(canvas, into.Size);
        canvas.RestoreToCount(saved);
    }

    public bool Equals(Sprite? other) => other is not null && _hash == other._hash && Name == other.Name;

    public override bool Equals(object? obj) => Equals(obj as Sprite);

    public override int GetHashCode() => _hash;

    public override string ToString() => Name;

    /// <summary>The bleed in the units of a rectangle that shows this sprite, one of which covers so many canvas units.</summary>
    internal float BleedAround(Vector2 size, float unitSize) =>
        Bleed * (IsFlexible ? 1 / unitSize : MathF.Max(size.X / Size.X, size.Y / Size.Y));

    private static void PaintWhite(SKCanvas canvas, SKSize size)
    {
        using var white = new SKPaint { Color = SKColors.White };
        canvas.DrawRect(SKRect.Create(size), white);
    }
}
