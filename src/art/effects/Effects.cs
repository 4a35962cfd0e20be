namespace Tarvo.Blackjack.Art;

/// <summary>Light and glitter. The lights are white, to be tinted, turned, scaled and faded by whoever shows them.</summary>
public static class Effects
{
    public const int ConfettiKinds = 12;

    private static readonly SKColor Clear = SKColors.White.WithAlpha(0);

    /// <summary>A wheel of broad sunbeams, 800 across. A quarter turn brings it back onto itself.</summary>
    public static Sprite Rays { get; } = new("effect/rays", 800, 800, canvas =>
    {
        var light = Ink.Radial(0, 0, 400, [SKColors.White, Faint(0.55f), Faint(0.14f), Clear], [0, 0.35f, 0.72f, 1]);
        canvas.Around(400, 400, 24, i => canvas.Fill(i % 2 == 0 ? "M0 0L-46-400H46Z" : "M0 0L-11-400H11Z", light.Soft(2)));
    })
    { Detail = 0.6f };

    /// <summary>A flash of thin spikes around a hot core, 600 across.</summary>
    public static Sprite Burst { get; } = new("effect/burst", 600, 600, canvas =>
    {
        var scatter = new Scatter(3);
        var light = Ink.Radial(0, 0, 300, SKColors.White, Faint(0.6f), Clear);
        canvas.Around(300, 300, 36, i =>
        {
            using var spike = Shapes.Polygon(new(-7, 0), new(0, i % 3 == 0 ? -300 : -scatter.Next(150, 250)), new(7, 0));
            canvas.Fill(spike, light);
        });
        canvas.Halo(300, 300, 170, SKColors.White);
    });

    /// <summary>A round, soft light, 400 across.</summary>
    public static Sprite Glow { get; } =
        new("effect/glow", 400, 400, canvas => canvas.Halo(200, 200, 200, SKColors.White)) { Detail = 0.5f };

    /// <summary>A level streak of lens flare, 600 by 120.</summary>
    public static Sprite Glare { get; } = new("effect/glare", 600, 120, canvas =>
    {
        canvas.Halo(300, 60, 300, Faint(0.7f), squash: 0.13f);
        canvas.Fill("M0 60Q300 52 600 60Q300 68 0 60Z", Ink.Horizontal(0, 600, Clear, SKColors.White, Clear));
        canvas.Twinkle(300, 60, 58, SKColors.White);
    });

    /// <summary>A slanted pair of stripes, 160 by 240, to sweep across a button or a title.</summary>
    public static Sprite Shine { get; } = new("effect/shine", 160, 240, canvas =>
    {
        var light = Ink.Vertical(0, 240, Clear, Faint(0.75f), Faint(0.75f), Clear).Soft(3);
        canvas.Fill("M70 0H122L60 240H8ZM136 0H152L90 240H74Z", light);
    });

    /// <summary>A searchlight's cone, 300 by 900, that starts at the middle of its bottom edge.</summary>
    public static Sprite Beam { get; } = new("effect/beam", 300, 900, canvas =>
        canvas.Fill("M142 890L30 0H270L158 890Z", Ink.Vertical(0, 900, Clear, Faint(0.25f), Faint(0.8f)).Soft(9)))
    { Detail = 0.5f };

    /// <summary>A four-pointed glint, 120 across.</summary>
    public static Sprite Sparkle { get; } = new("effect/sparkle", 120, 120, canvas => canvas.Twinkle(60, 60, 60, SKColors.White));

    /// <summary>A loose cloud of glints, 800 across.</summary>
    public static Sprite Sparkles { get; } = new("effect/sparkles", 800, 800, canvas =>
    {
        var scatter = new Scatter(11);
        for (var i = 0; i < 54; i++)
        {
            var at = Shapes.Polar(400, 400, scatter.Next(110, 360), i * 137.5f);
            if (i % 3 == 0)
                canvas.Twinkle(at.X, at.Y, scatter.Next(16, 40), SKColors.White);
            else
                canvas.Dot(at.X, at.Y, scatter.Next(2, 5), Ink.White(scatter.Next(0.5f, 1)));
        }
    });

    /// <summary>A glowing ring, 400 across, for pulses and for the portal that rewards fly out of.</summary>
    public static Sprite Ring { get; } = new("effect/ring", 400, 400, canvas =>
        canvas.Dot(200, 200, 200, Ink.Radial(
            200, 200, 200, [Clear, Faint(0.3f), SKColors.White, Faint(0.3f), Clear], [0.45f, 0.74f, 0.8f, 0.86f, 1])));

    /// <summary>The golden star that flies with a reward's chips, 96 across.</summary>
    public static Sprite Star { get; } = new("effect/star", 96, 96, canvas =>
    {
        canvas.Halo(48, 50, 56, Palette.Gold.Alpha(0.7f));
        canvas.FacetedStar(48, 51, 44);
    })
    { Bleed = 10, Detail = 2 };

    /// <summary>A whole shower of confetti, 1000 across and open in the middle, to put behind a prize.</summary>
    public static Sprite ConfettiShower { get; } = new("effect/confetti", 1000, 1000, canvas =>
    {
        var scatter = new Scatter(5);
        for (var i = 0; i < 84; i++)
        {
            var at = Shapes.Polar(500, 500, scatter.Next(210, 465), i * 137.5f);
            using (canvas.At(at.X, at.Y, scatter.Next(0.5f, 1), scatter.Next(0, 360)))
                Confetti(i).Paint(canvas, new SKRect(-24, -24, 24, 24));
        }
    });

    /// <summary>One scrap of confetti in its own colour, 48 across; any number picks one of the kinds.</summary>
    public static Sprite Confetti(int kind)
    {
        var index = (int)((uint)kind % ConfettiKinds);
        SKColor[] colours = [0xFFFFD24A, Palette.Stop, 0xFF4FC3FF, Palette.Go];
        string[] scraps =
            ["M8 14Q24 20 40 10V30Q24 40 8 34Z", "M24 6L38 24L24 42L10 24Z", "M12 2C44 8 10 26 42 36L36 46C0 34 32 18 8 12Z"];
        var colour = colours[index % colours.Length];
        return new Sprite($"effect/confetti/{index}", 48, 48, canvas =>
            canvas.Fill(scraps[index % scraps.Length],
                Ink.Linear(8, 8, 40, 40, colour.Lighter(0.4f), colour, colour.Darker(0.2f))));
    }

    /// <summary>Light that falls off smoothly from a point; <paramref name="squash"/> flattens it.</summary>
    internal static void Halo(this SKCanvas canvas, float x, float y, float radius, SKColor colour, float squash = 1)
    {
        SKColor[] falloff = [colour, colour.Alpha(0.72f), colour.Alpha(0.32f), colour.Alpha(0.08f), colour.Alpha(0)];
        using var scope = canvas.At(x, y);
        canvas.Scale(1, squash);
        canvas.Dot(0, 0, radius, Ink.Radial(0, 0, radius, falloff));
    }

    internal static void Twinkle(this SKCanvas canvas, float x, float y, float radius, SKColor colour)
    {
        const string points = "M0-100C5-14 14-5 100 0C14 5 5 14 0 100C-5 14-14 5-100 0C-14-5-5-14 0-100Z";
        canvas.Halo(x, y, radius * 0.7f, colour.Alpha(0.6f));
        using (canvas.At(x, y, radius / 100))
            canvas.Fill(points, colour);
        using (canvas.At(x, y, radius / 240, 45))
            canvas.Fill(points, colour);
    }

    internal static void FacetedStar(this SKCanvas canvas, float x, float y, float radius)
    {
        using var scope = canvas.At(x, y, radius / 100);
        using var star = Shapes.Star(0, 0, 100, 50);
        canvas.Stroke(star, 0xFF9A6212, 12);
        canvas.Fill(star, Ink.Vertical(-100, 80, 0xFFFFF6CE, 0xFFFFD24A));
        canvas.Around(0, 0, 5, _ => canvas.Fill("M0 0V-100L29.4-40.5Z", 0x90E0901A));
    }

    private static SKColor Faint(float alpha) => SKColors.White.Alpha(alpha);
}
