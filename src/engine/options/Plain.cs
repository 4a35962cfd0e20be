/*
 * Builds ready-styled labels, boxes, buttons and text inputs from one fixed palette. Button and
 * TextInput lay their content over a Box, whose shape is drawn white and then tinted. A private
 * Button subclass shows hovering, pressing and disabling through opacity alone.
 */
namespace Tarvo.Engine;

/// <summary>The light, neutral look of what belongs to the system and not to the game.</summary>
public static class Plain
{
    public static readonly SKColor Paper = new(0xFFFAFBFC);
    public static readonly SKColor Field = new(0xFFE9ECF1);
    public static readonly SKColor Ink = new(0xFF1C2128);
    public static readonly SKColor FaintInk = new(0xFF626C7A);
    public static readonly SKColor Accent = new(0xFF2563D9);

    public static Label Title(string text) => new(text, new TextStyle(Fonts.Bold, 50, Ink));

    public static Label Text(string text) => new(text, new TextStyle(Fonts.Regular, 36, Ink));

    /// <summary>A rounded rectangle of one colour.</summary>
    public static Image Box(SKColor color, float radius = 20) => new Image(Sprite.Flexible($"rounded-{radius}", (canvas, size) =>
    {
        // White lets Tinted supply the colour; the sprite's name holds only the radius, so the
        // drawing must not depend on the colour.
        using var white = new SKPaint { Color = SKColors.White, IsAntialias = true };
        // Half the shorter side is the limit: radius 52 stays 52 on a 200 by 104 box but becomes
        // 30 on one of 200 by 60.
        var corner = MathF.Min(radius, MathF.Min(size.Width, size.Height) / 2);
        canvas.DrawRoundRect(SKRect.Create(size), corner, corner, white);
    })).Tinted(color);

    /// <summary>A button that is named by its text.</summary>
    public static Button Button(string text, Action onClick, bool isPrimary = false) =>
        new PlainButton(text, onClick).Tall(104).Padded(44, 0).Also(button => button.HugsWidth = true).With(
            Box(isPrimary ? Accent : Field, 52).Fill().Floating(),
            new Label(text, new TextStyle(Fonts.SemiBold, 36, isPrimary ? SKColors.White : Ink)));

    public static TextInput TextInput(string name) =>
        new TextInput(name, new TextStyle(Fonts.Regular, 36, Ink)).Sized(400, 104).Padded(28, 0).Over(Box(Field));

    private sealed class PlainButton(string name, Action onClick) : Button(name, onClick)
    {
        /// <summary>
        /// Alpha also covers the box and label beneath, so one number dims the whole button.
        /// </summary>
        protected override void ShowState(ControlState state) => Alpha = state switch
        {
            ControlState.Hovered => 0.88f,
            ControlState.Pressed => 0.7f,
            ControlState.Disabled => 0.4f,
            _ => 1,
        };
    }
}
