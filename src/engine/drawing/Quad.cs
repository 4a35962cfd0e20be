namespace Tarvo.Engine;

/// <summary>A flat, two-sided picture in its own x/z plane. Its front looks along +y, with the picture's top towards +z.</summary>
/// <remarks>Its sprites are painted at their own size in canvas units, whatever its scale.</remarks>
public class Quad(float width, float length) : Node, IColored
{
    public Vector2 Size { get; set; } = new(width, length);

    public Sprite? Front { get; set; }

    /// <summary>What shows, the right way round, once it is turned over about z.</summary>
    public Sprite? Back { get; set; }

    /// <summary>Multiplies the front's colours.</summary>
    public SKColor Color { get; set; } = SKColors.White;

    internal Appearance AppearanceOf(bool showsFront, float unitSize) =>
        (showsFront ? Front : Back) is { } sprite ? new Appearance(sprite, sprite.BleedAround(Size, unitSize), Color) : default;

    internal void Draw(Painter painter, bool showsFront)
    {
        if ((showsFront ? Front : Back) is not { } sprite)
            return;

        if (!showsFront)
            painter.Canvas.Scale(-1, 1, Size.X / 2, 0);
        var units = sprite.IsFlexible ? Size * painter.UnitSize : sprite.Size;
        painter.DrawSprite(sprite, SKRect.Create(Size.X, Size.Y), units, showsFront ? Color : SKColors.White, false);
    }
}
