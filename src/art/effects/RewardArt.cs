/*
 * Paints the emblems that go with a reward: a crest, a sign bulb and a rating star. The crest
 * moves the origin to 420, 315 and calls Wing, Crown and Shield, which share those coordinates.
 * The shield has to come last, as it hides the roots of the wings and the foot of the crown.
 */
namespace Tarvo.Blackjack.Art;

/// <summary>The emblems of the reward windows.</summary>
public static class RewardArt
{
    private static readonly SKColor GoldEdge = new(0xFF6B4410);

    /// <summary>A winged shield under a crown, 840 by 560. Its field is bare for a number, 35 below the middle.</summary>
    public static Sprite LevelCrest { get; } = new("reward/level_crest", 840, 560, canvas =>
    {
        using var scope = canvas.At(420, 315);
        // Wing draws at positive x, and mirroring about x 0 supplies the other side.
        canvas.Mirrored(0, () => Wing(canvas));
        Crown(canvas);
        Shield(canvas);
    })
    { Bleed = 24 };

    /// <summary>A lit bulb of a sign, 56 across with its halo.</summary>
    public static Sprite Bulb { get; } = new("reward/bulb", 56, 56, canvas =>
    {
        canvas.Halo(28, 28, 28, 0xFFFFC94A);
        canvas.Dot(28, 28, 10, Ink.Radial(26, 25, 13, SKColors.White, Palette.GoldLight, Palette.Gold));
    });

    /// <summary>A star of a rating, 140 across: faceted gold, or its empty socket.</summary>
    public static Sprite RatingStar(bool isFilled) => new($"reward/star/{isFilled}", 140, 140, canvas =>
    {
        using var star = Shapes.Star(70, 75, 66, 33);
        // Both states use the centre 70, 75 and the radius 66, so a socket and its filled star
        // line up. The halo reaches 23 past the bottom edge (75 + 88 - 140), just within the bleed
        // of 24.
        if (isFilled)
        {
            canvas.Halo(70, 75, 88, Palette.Gold.Alpha(0.5f));
            canvas.FacetedStar(70, 75, 66);
            return;
        }

        canvas.Fill(star, Ink.Black(0.4f));
        canvas.Stroke(star, Palette.Neutral, 5);
    })
    { Bleed = 24 };

    private static void Wing(SKCanvas canvas)
    {
        const string feather = "M0-14C70-46 190-44 300-24C270 22 180 44 0 22Z";
        (float Y, float Scale, float Angle)[] feathers =
            [(104, 0.62f, 16), (72, 0.78f, 2), (34, 0.92f, -10), (-10, 1.04f, -21), (-56, 1.14f, -32)];
        // Feathers run from the lowest and smallest to the highest and largest, so the upper ones
        // overlap the lower. They spring from x 96, inside the shield's half width of 178.
        foreach (var (y, scale, angle) in feathers)
        {
            using var scope = canvas.At(96, y, scale, angle);
            using var shape = Shapes.Svg(feather);
            canvas.Shadow(shape, 6, 8);
            canvas.Stroke(shape, GoldEdge, 7);
            canvas.Fill(shape, Ink.Vertical(-42, 36, 0xFFFFF8DC, 0xFFF3CD6C, 0xFFB9822A));
            canvas.Stroke("M20 2C110-6 190-8 262-18", GoldEdge.Alpha(0.35f), 3);
        }
    }

    private static void Crown(SKCanvas canvas)
    {
        using var crown = Shapes.Svg("M-92-160L-118-256L-56-216L0-288L56-216L118-256L92-160Z");
        canvas.Stroke(crown, GoldEdge, 9);
        canvas.Fill(crown, Ink.Gold(-290, -150));
        foreach (var (x, y) in ((float, float)[])[(-118, -260), (0, -292), (118, -260)])
        {
            canvas.Dot(x, y, 18, GoldEdge);
            canvas.Dot(x, y, 14, Ink.Radial(x - 4, y - 5, 20, SKColors.White, Palette.Gold));
        }

        canvas.Fill(Suit.Diamonds.Shape(0, -224, 50), Ink.Vertical(-250, -200, 0xFFFF7078, 0xFFB3122B));
    }

    private static void Shield(SKCanvas canvas)
    {
        using var rim = Shapes.Svg("M0-192Q84-150 178-156V20Q178 160 0 232Q-178 160-178 20V-156Q-84-150 0-192Z");
        // Field and thread are the rim's own outline shrunk to 0.86 and 0.79, so reshaping the rim
        // reshapes them with it.
        using var field = rim.At(0, 1, 0.86f);
        canvas.Shadow(rim, 12, 12, 0.6f);
        canvas.Stroke(rim, GoldEdge, 9);
        canvas.Fill(rim, Ink.Gold(-200, 240));
        canvas.Stroke(field, GoldEdge, 8);
        canvas.Fill(field, Ink.Radial(0, -50, 270, 0xFF4FA0FF, 0xFF1F56C4, 0xFF0F2364));
        using (canvas.Inside(field))
        {
            // Sixteen rays stand 22.5 degrees apart and span about 11 each, leaving gaps as wide
            // as themselves. They reach 240, past the field's edge, so the clip has to trim them.
            canvas.Around(0, 0, 16, _ => canvas.Fill("M0 0L-24-240H24Z", Ink.White(0.06f)));
            canvas.Fill("M-180-200H180V-70Q0-10-180-30Z", Ink.White(0.1f));
        }

        using var thread = rim.At(0, 2, 0.79f);
        canvas.Stroke(thread, Palette.GoldLight.Alpha(0.55f), 2.5f);
        canvas.FacetedStar(0, 140, 26);
    }
}
