namespace Tarvo.Blackjack.Popups;

/// <summary>The light behind a prize: a glow, a slow wheel of rays, and glints that come and go.</summary>
public sealed class Radiance : Widget
{
    public static readonly SKColor Warm = new(0xFFFFC95C);

    private const float SecondsPerTurn = 12;
    private const int Glints = 7;
    private const float WidestGlow = 860;

    private readonly Image _rays;
    private readonly Image[] _glints;
    private readonly float _reach;

    public Radiance(float diameter)
    {
        _reach = diameter / 2;
        _glints = [.. Enumerable.Range(0, Glints).Select(_ => Light(Effects.Sparkle, diameter / 9, Palette.GoldLight))];

        // The amber covers the panel's blue, on which added light alone would turn grey.
        var amber = new Image(Effects.Glow).Sized(MathF.Min(diameter, WidestGlow)).Tinted(new SKColor(0xD0F08A12));
        this.With(amber, _rays = Light(Effects.Rays, diameter, Warm)).With(_glints);
    }

    public static Image Light(Sprite sprite, float size, SKColor color) =>
        new Image(sprite) { Color = color, IsAdditive = true }.Sized(size);

    protected override void OnEnabled()
    {
        Alpha = 1;
        _rays.Turned(0).Spin(SecondsPerTurn);
        foreach (var (index, glint) in _glints.Index())
            Twinkle(glint, index).Forget();
    }

    protected override void OnDisabled() => this.KillTweens(deep: true);

    // They follow the golden angle and draw no dice, so a window that stays open changes no shuffle.
    private async Task Twinkle(Image glint, int index)
    {
        glint.Scale = 0;
        await Wait(0.2 * index);
        for (var turn = index; ; turn += Glints)
        {
            var at = Shapes.Polar(0, 0, _reach * (0.62f + 0.12f * Jitter.Of(turn)), turn * 137.5f);
            glint.AnchoredPosition = new Vector2(at.X, at.Y * 0.75f);
            _ = glint.ScaleTo(0.75f + 0.25f * Jitter.Of(-turn), 0.45f, Ease.InOutSine).Looped(Loop.Yoyo, rounds: 2);
            await Wait(1.4);
        }
    }
}
