/*
 * Paints the shared pictures of the user interface, from panels, bars and tiles to buttons,
 * ribbons and round medals. Flexible sprites get a canvas and the size wanted and work their
 * layout out from it, while the fixed ones draw at set coordinates in their own units. Paint goes
 * on from back to front: shadow, rim, face, then gloss or edge, so a later step covers part of an
 * earlier one. The methods that take a tone get its colour from ColorOf and derive lighter and
 * darker shades from it. Whatever is painted beyond the rectangle has to fit in the bleed.
 */
namespace Tarvo.Blackjack.Art;

/// <summary>The pictures that the kit's widgets are made of.</summary>
public static class KitArt
{
    /// <summary>How deep a button's lip is, and so how far its face can sink.</summary>
    public const float Lip = 12;

    /// <summary>
    /// Static initialisers run in textual order, so this has to stay above the sprites whose
    /// painters use it.
    /// </summary>
    private static readonly SKColor Well = new(0xFF0A111C);

    public static Sprite Panel { get; } = Sprite.Flexible("kit_panel", (canvas, size) =>
    {
        var rect = SKRect.Create(size);
        var shape = Shapes.Box(rect, 44);
        canvas.Shadow(shape, 16, 16, 0.55f);
        canvas.Fill(shape, Rim(size.Height));
        // The gold shape is painted whole and then covered 6 further in, which leaves a rim 6
        // wide. The corner shrinks by the same 6, from 44 to 38, so the rim keeps its width around
        // the corners.
        var inner = Shapes.Box(rect.Inset(6), 38);
        canvas.Fill(inner, Ink.Vertical(0, size.Height, Palette.Navy, Palette.Night.Mix(Palette.Navy, 0.15f)));
        // The glow is a wash without a shape of its own, so only this clip keeps it off the rim.
        using (canvas.Inside(inner))
            canvas.Wash(Ink.Radial(rect.MidX, 0, size.Width * 0.7f, new SKColor(0x405B8DEF), new SKColor(0x005B8DEF)));
        canvas.Stroke(inner, Ink.Black(0.45f), 2);
        canvas.Stroke(Shapes.Box(rect.Inset(18), 28), Palette.Gold.Alpha(0.16f), 2);
    }, bleed: 60);

    /// <summary>The wall behind a full-screen window: deep blue, lit from above, with a faint lattice of suits.</summary>
    public static Sprite Wall { get; } = Sprite.Flexible("kit_wall", (canvas, size) =>
    {
        canvas.Wash(Ink.Vertical(0, size.Height, Palette.Navy, Palette.Night.Mix(Palette.Navy, 0.25f), Palette.Night));
        canvas.Wash(Ink.Radial(size.Width / 2, size.Height * 0.16f, size.Width * 0.8f, new SKColor(0x385B8DEF), new SKColor(0x005B8DEF)));
        const float step = 120;
        for (var row = 0; row * step < size.Height + step; row++)
        {
            // The remainder puts a star of each even row on the middle of the width, and odd rows
            // start half a step to the left. At a width of 1080, 540 % 120 is 60, so even rows
            // start at 60 and odd ones at 0.
            for (var x = size.Width / 2 % step - (row % 2 * step / 2); x < size.Width + step; x += step)
                canvas.Fill(Shapes.Star(x, row * step, 17, 6, 4), Ink.White(0.035f));
        }
    }, isOpaque: true);

    /// <summary>The bar along the top of the screen, with its gold edge below.</summary>
    public static Sprite Bar { get; } = Sprite.Flexible("kit_bar", (canvas, size) =>
    {
        // The shade lies below the rectangle, from its foot to 24 under it, which is why the bleed
        // is 24.
        canvas.Fill(Shapes.Box(0, size.Height, size.Width, 24), Ink.Vertical(size.Height, size.Height + 24, SKColors.Black.Alpha(0.45f), SKColors.Empty));
        canvas.Fill(Shapes.Box(SKRect.Create(size)), Ink.Vertical(0, size.Height, Palette.Navy.Darker(0.12f), Palette.Night));
        canvas.Fill(Shapes.Box(0, size.Height - 4, size.Width, 4), Ink.Horizontal(0, size.Width, Palette.GoldDark, Palette.GoldLight, Palette.GoldDark));
    }, bleed: 24);

    /// <summary>A dark capsule with a thin gold edge, for amounts and captions.</summary>
    public static Sprite Pill { get; } = Sprite.Flexible("kit_pill", (canvas, size) =>
    {
        // A stroke lies half on each side of its path, so an inset of half its width, 1.25 of 2.5,
        // keeps the edge within the rectangle. There is no bleed here to take an overhang.
        var shape = Capsule(SKRect.Create(size).Inset(1.25f));
        canvas.Fill(shape, Ink.Vertical(0, size.Height, Well.Alpha(0.94f), Palette.Navy.Darker(0.4f).Alpha(0.94f)));
        canvas.Stroke(shape, Ink.Vertical(0, size.Height, Palette.GoldDark, Palette.Gold), 2.5f);
    });

    /// <summary>The sunken track of a bar, a switch or a row of tabs.</summary>
    public static Sprite Track { get; } = Sprite.Flexible("kit_track", (canvas, size) =>
    {
        // The inset is again half the stroke's width.
        var shape = Capsule(SKRect.Create(size).Inset(1));
        canvas.Fill(shape, Ink.Vertical(0, size.Height, Well.Darker(0.3f), Well.Lighter(0.04f)));
        canvas.Stroke(shape, Ink.Vertical(0, size.Height, SKColors.White.Alpha(0.06f), SKColors.White.Alpha(0.22f)), 2);
    });

    /// <summary>A navy disc in a gold ring.</summary>
    public static Sprite Medal { get; } = new("kit_medal", 120, 120, canvas =>
    {
        canvas.Shadow(Shapes.Circle(60, 60, 59), 5, 6);
        canvas.Dot(60, 60, 60, Ink.Gold(0, 120));
        // The smaller discs leave a gold ring 5.5 wide and, inside it, a dark line of 1.5 before
        // the navy starts at 53.
        canvas.Dot(60, 60, 54.5f, Palette.GoldDark.Darker(0.5f));
        canvas.Dot(60, 60, 53, Ink.Radial(60, 22, 92, new SKColor(0xFF3D5C96), Palette.Navy, Palette.Night));
        // Starts 48 degrees left of the top and sweeps 96, so the highlight is centred at the top.
        canvas.Stroke(Shapes.Arc(60, 60, 48, -48, 96), Ink.White(0.16f), 3);
    })
    { Bleed = 22 };

    /// <summary>A gold coin, for a level or a rank to be written on.</summary>
    public static Sprite Coin { get; } = new("kit_coin", 64, 64, canvas =>
    {
        canvas.Shadow(Shapes.Circle(32, 32, 31), 3, 3);
        canvas.Dot(32, 32, 32, Ink.Gold(0, 64));
        canvas.Dot(32, 32, 26.5f, Ink.Vertical(4, 60, Palette.Gold, Palette.GoldLight, Palette.Gold));
        canvas.Ring(32, 32, 26.5f, Palette.GoldDark.Alpha(0.7f), 1.5f);
    })
    { Bleed = 12 };

    /// <summary>
    /// A pale disc shaded from white to a darker ivory, with its shadow in the bleed.
    /// </summary>
    public static Sprite Knob { get; } = new("kit_knob", 60, 60, canvas =>
    {
        canvas.Shadow(Shapes.Circle(30, 30, 30), 3, 3);
        canvas.Dot(30, 30, 30, Ink.Vertical(0, 60, SKColors.White, Palette.Ivory.Darker(0.18f)));
    })
    { Bleed = 12 };

    /// <summary>
    /// Ten dots, 36 degrees apart, grow and brighten clockwise from the top: the first has radius
    /// 4.5 and opacity 0.1, the last 8.55 and 1. That last one reaches 38 + 8.55 = 46.55 from the
    /// centre, just inside the half width of 48.
    /// </summary>
    public static Sprite Spinner { get; } = new("kit_spinner", 96, 96, canvas =>
        canvas.Around(48, 48, 10, spoke => canvas.Dot(0, -38, 4.5f + spoke * 0.45f, Palette.Gold.Alpha(0.1f + spoke * 0.1f))));

    /// <summary>A gold thread that fades out at both ends.</summary>
    public static Sprite Divider { get; } = Sprite.Flexible("kit_divider", (canvas, size) => canvas.Fill(
        Shapes.Box(SKRect.Create(size)),
        Ink.Horizontal(0, size.Width, Palette.Gold.Alpha(0), Palette.Gold.Alpha(0.7f), Palette.Gold.Alpha(0))));

    /// <summary>An ivory card for speech and tips.</summary>
    public static Sprite Bubble { get; } = Sprite.Flexible("kit_bubble", (canvas, size) =>
    {
        var shape = Shapes.Box(SKRect.Create(size), 30);
        canvas.Shadow(shape, 10, 10);
        canvas.Fill(shape, Palette.Gold);
        // Covers all but a gold edge 4 wide; the corner shrinks by 4 as well.
        canvas.Fill(Shapes.Box(SKRect.Create(size).Inset(4), 26), Palette.Ivory);
    }, bleed: 40);

    /// <summary>The tip of a <see cref="Bubble"/>, pointing down; its middle lies on the bubble's edge.</summary>
    public static Sprite BubbleTip { get; } = new("kit_bubble_tip", 64, 64, canvas =>
    {
        canvas.Fill("M4 30 H60 L32 62 Z", Palette.Gold);
        // The ivory starts 4 above the gold, so with y = 32 on the bubble's edge it covers the
        // bubble's own gold edge, from 28 to 32, and the two ivory parts join without a line. The
        // tip therefore has to be painted after the bubble.
        canvas.Fill("M6 26 H58 L32 56 Z", Palette.Ivory);
    });

    /// <summary>
    /// Neutral, and a value outside the enum, take the last arm. A new tone looks neutral until it
    /// gets an arm here.
    /// </summary>
    public static SKColor ColorOf(Tone tone) => tone switch
    {
        Tone.Go => Palette.Go,
        Tone.Stop => Palette.Stop,
        Tone.Raise => Palette.Raise,
        Tone.Split => Palette.Split,
        Tone.Ad => new SKColor(0xFF9B5DE5),
        _ => Palette.Neutral,
    };

    /// <summary>A button's body with its lip. A corner of half its height or more makes it round.</summary>
    public static Sprite Button(Tone tone, ControlState state, float corner) =>
        Sprite.Flexible($"kit_button_{tone}_{state}_{corner}", (canvas, size) =>
        {
            var color = state switch
            {
                ControlState.Disabled => new SKColor(0xFF414D61),
                ControlState.Hovered => ColorOf(tone).Lighter(0.14f),
                ControlState.Pressed => ColorOf(tone).Darker(0.08f),
                _ => ColorOf(tone),
            };
            // A button 100 high has a lip of 8.5; the full 12 is reached at a height of about 141.
            var lip = LipOf(size.Height);
            // The face keeps its height in all states and only moves. Pressed, it sinks by 0.7 of
            // the lip: at a height of 100 it runs from 5.95 to 97.45, so a little lip still shows
            // below.
            var face = SKRect.Create(0, state == ControlState.Pressed ? lip * 0.7f : 0, size.Width, size.Height - lip);
            // Limits the corner to a half circle at each end. With a face 91.5 high, a corner of
            // 60 becomes 45.75.
            var radius = MathF.Min(corner, face.Height / 2);
            // The body starts at the face's top but ends at the full height, so the foot of the
            // button stays put while the face sinks.
            var body = Shapes.Box(face with { Bottom = size.Height }, radius);
            canvas.Shadow(body, 5, 5, 0.4f);
            canvas.Fill(body, color.Darker(0.5f));
            canvas.Fill(Shapes.Box(face, radius), Ink.Vertical(face.Top, face.Bottom, color.Lighter(0.1f), color.Darker(0.06f), color.Darker(0.26f)));
            // The shine covers the upper part of the face, and its gradient reaches zero exactly
            // at the shape's lower edge, so no line shows there.
            canvas.Fill(
                Shapes.Box(face.Inset(7) with { Bottom = face.MidY + radius * 0.3f }, radius - 6),
                Ink.Vertical(face.Top, face.MidY + radius * 0.3f, SKColors.White.Alpha(0.2f), SKColors.White.Alpha(0)));
            // An inset of half the stroke's width keeps the light edge within the face.
            canvas.Stroke(
                Shapes.Box(face.Inset(1.5f), radius - 1.5f),
                Ink.Vertical(face.Top, face.Bottom, SKColors.White.Alpha(0.6f), SKColors.White.Alpha(0.1f)), 3);
        }, bleed: 20);

    /// <summary>The lip of a button of some height; a small one has less.</summary>
    public static float LipOf(float height) => MathF.Min(Lip, height * 0.085f);

    /// <summary>A glossy capsule, for the filling of a bar, a badge or the chosen tab.</summary>
    public static Sprite Gloss(Tone tone) => Sprite.Flexible($"kit_gloss_{tone}", (canvas, size) =>
    {
        var (color, rect) = (ColorOf(tone), SKRect.Create(size));
        canvas.Fill(Capsule(rect), Ink.Vertical(0, size.Height, color.Lighter(0.3f), color, color.Darker(0.25f)));
        canvas.Stroke(Capsule(rect.Inset(1)), Ink.Vertical(0, size.Height, SKColors.White.Alpha(0.55f), SKColors.White.Alpha(0.05f)), 2);
    });

    /// <summary>
    /// The bleed is given only for the two surfaces that paint outside their shape, with a halo or
    /// a shadow. A surface that gains either needs it too.
    /// </summary>
    public static Sprite Tile(Surface surface) => Sprite.Flexible($"kit_tile_{surface}", (canvas, size) =>
    {
        var shape = Shapes.Box(SKRect.Create(size).Inset(1.5f), 26);
        // Colours for the fill's top and foot and for the edge's top, as 0xAARRGGBB. The u suffix
        // is needed where a literal would fit in an int, or the arms would have different tuple
        // types. Faded takes the last arm.
        var (top, bottom, edge) = surface switch
        {
            Surface.Raised => (0xFF324F85, 0xFF1E3052, 0x40FFFFFFu),
            Surface.Golden => (0xFF9A6F22, 0xFF4C330D, 0xFFFFE8A3),
            Surface.Sunken => (0xB0060B13, 0x90091019, 0x1CFFFFFFu),
            _ => (0xFF1C2B46, 0xFF17243B, 0x1AFFFFFFu),
        };
        if (surface == Surface.Golden)
            canvas.Fill(shape, ((Ink)Palette.Gold.Alpha(0.6f)).Soft(9));
        else if (surface == Surface.Raised)
            canvas.Shadow(shape, 4, 5, 0.35f);
        canvas.Fill(shape, Ink.Vertical(0, size.Height, top, bottom));
        var edgeFoot = surface == Surface.Golden ? Palette.Gold : new SKColor(0x14FFFFFF);
        canvas.Stroke(shape, Ink.Vertical(0, size.Height, edge, edgeFoot), surface == Surface.Golden ? 4 : 2);
    }, bleed: surface is Surface.Golden or Surface.Raised ? 26 : 0);

    /// <summary>A title's banner; its folded tails hang outside its rectangle.</summary>
    public static Sprite Ribbon(Tone tone) => Sprite.Flexible($"kit_ribbon_{tone}", (canvas, size) =>
    {
        var (color, height) = (ColorOf(tone).Darker(0.08f), size.Height);
        canvas.Mirrored(size.Width / 2, () =>
        {
            // A swallowtail that reaches 68 past the side and 22 below the foot. Its notch lies
            // halfway between its top and bottom: at a height of 100 these are 34 and 122, and the
            // notch is at 78.
            var tail = Shapes.Polygon(
                new(36, 34), new(-68, 34), new(-38, height / 2 + 28), new(-68, height + 22), new(36, height + 22));
            canvas.Shadow(tail, 4, 5, 0.35f);
            canvas.Fill(tail, Ink.Horizontal(-68, 20, color.Darker(0.2f), color.Darker(0.48f)));
            canvas.Stroke(tail, Palette.GoldDark, 2.5f);
            // The dark fold that seems to join tail and band. Its top 4 lie behind the band, which
            // is painted later, so no gap opens between them.
            canvas.Fill(Shapes.Polygon(new(4, height - 4), new(36, height - 4), new(36, height + 22)), color.Darker(0.7f));
        });
        var rect = SKRect.Create(size);
        canvas.Shadow(Shapes.Box(rect, 18), 6, 7);
        canvas.Fill(Shapes.Box(rect, 18), Ink.Gold(0, height));
        canvas.Fill(Shapes.Box(rect.Inset(4.5f), 14), Ink.Vertical(0, height, color.Lighter(0.1f), color.Darker(0.08f), color.Darker(0.34f)));
        // The two sevens are dashes, 7 on and 7 off, which look like stitching.
        canvas.Stroke(Shapes.Box(rect.Inset(13), 8), Palette.GoldLight.Alpha(0.35f), 1.5f, 7, 7);
    }, bleed: 80);

    /// <summary>Any picture, cut round and set in a gold ring.</summary>
    public static Sprite Portrait(Sprite picture) => new($"kit_portrait_{picture.Name}", 120, 120, canvas =>
    {
        canvas.Shadow(Shapes.Circle(60, 60, 59), 4, 4);
        canvas.Dot(60, 60, 58, Palette.Navy);
        using (canvas.Inside(Shapes.Circle(60, 60, 57)))
        {
            // Scales the picture until its shorter side is 114, the width of the round clip, so
            // the circle is filled and the longer side is cut evenly at both ends. A picture of 64
            // by 46 becomes about 159 by 114.
            var cover = picture.Size * (114 / MathF.Min(picture.Size.X, picture.Size.Y));
            picture.Paint(canvas, SKRect.Create(60 - cover.X / 2, 60 - cover.Y / 2, cover.X, cover.Y));
        }

        // The ring covers radii from 55 to 60 and so hides the clipped edge at 57. It has to come
        // last, outside the clip.
        canvas.Ring(60, 60, 57.5f, Ink.Gold(0, 120), 5);
    })
    { Bleed = 16 };

    /// <summary>
    /// Half of the shorter side makes the ends round, whether the rectangle lies or stands.
    /// </summary>
    private static SKPath Capsule(SKRect rect) => Shapes.Box(rect, MathF.Min(rect.Width, rect.Height) / 2);

    /// <summary>
    /// Five evenly spaced colours darken, brighten and darken again, which reads as polished metal.
    /// </summary>
    private static Ink Rim(float height) =>
        Ink.Vertical(0, height, Palette.GoldLight, Palette.Gold, Palette.GoldDark, Palette.Gold, Palette.GoldDark);
}
