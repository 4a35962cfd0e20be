namespace Tarvo.Engine;

/// <summary>How a sprite of fixed proportions meets a rectangle of other proportions.</summary>
public enum Scaling
{
    Fit,
    Cover,
    Stretch,
}

/// <summary>Which way a partly filled image grows.</summary>
public enum FillDirection
{
    Right,
    Up,
    Clockwise,
}

/// <summary>Shows a sprite, at first at the sprite's own size. It can also be the background of what it holds.</summary>
public class Image : Widget, IColored
{
    public Image(Sprite? sprite = null)
    {
        Sprite = sprite;
        SizeDelta = sprite?.Size ?? Vector2.Zero;
    }

    /// <summary>A rectangle of one colour.</summary>
    public Image(SKColor color)
        : this(Sprite.Solid) => Color = color;

    public Sprite? Sprite { get; set; }

    /// <summary>Multiplies the sprite's colours.</summary>
    public SKColor Color { get; set; } = SKColors.White;

    public Scaling Scaling { get; set; }

    /// <summary>The share of the picture that shows, from 0 to 1.</summary>
    public float FillAmount { get; set; } = 1;

    public FillDirection FillDirection { get; set; }

    /// <summary>Adds its light to what lies under it, in place of covering it.</summary>
    public bool IsAdditive { get; set; }

    protected internal override bool Draws => Sprite is not null && FillAmount > 0 && Color.Alpha > 0;

    internal override bool IsOpaque =>
        Sprite is { IsOpaque: true } && (Sprite.IsFlexible || Scaling != Scaling.Fit) && FillAmount >= 1 && Color.Alpha == 255 && !IsAdditive;

    internal override Appearance? AppearanceAt(float unitSize) => new Appearance(
        Sprite, Sprite!.BleedAround(Size, unitSize), Color, FillAmount, (int)Scaling | (int)FillDirection << 4 | (IsAdditive ? 1 << 8 : 0));

    protected internal sealed override void Draw(Painter painter)
    {
        var (sprite, size) = (Sprite!, Size);
        var whole = SKRect.Create(size.X, size.Y);
        var shown = whole;
        if (!sprite.IsFlexible && Scaling != Scaling.Stretch)
        {
            var ratio = size / sprite.Size;
            var scaled = sprite.Size * (Scaling == Scaling.Fit ? MathF.Min(ratio.X, ratio.Y) : MathF.Max(ratio.X, ratio.Y));
            shown.Inflate((scaled.X - size.X) / 2, (scaled.Y - size.Y) / 2);
        }

        if (Scaling == Scaling.Cover)
            painter.Canvas.ClipRect(whole);
        if (FillAmount < 1)
            ClipToFill(painter.Canvas, whole);
        painter.DrawSprite(sprite, shown, Color, IsAdditive);
    }

    private void ClipToFill(SKCanvas canvas, SKRect whole)
    {
        if (FillDirection == FillDirection.Clockwise)
        {
            using var builder = new SKPathBuilder();
            builder.MoveTo(whole.MidX, whole.MidY);
            builder.ArcTo(SKRect.Inflate(whole, whole.Width, whole.Height), -90, 360 * FillAmount, false);
            using var sector = builder.Detach();
            canvas.ClipPath(sector, antialias: true);
        }
        else if (FillDirection == FillDirection.Right)
        {
            canvas.ClipRect(whole with { Right = whole.Width * FillAmount });
        }
        else
        {
            canvas.ClipRect(whole with { Top = whole.Height * (1 - FillAmount) });
        }
    }
}
