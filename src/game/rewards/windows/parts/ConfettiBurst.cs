/*
 * Works out each scrap's place, turn, size and opacity from the elapsed time alone, so a new throw
 * only has to restart the clock.
 */
namespace Tarvo.Blackjack.Popups;

/// <summary>Confetti that is thrown up from a point and flutters down.</summary>
public sealed class ConfettiBurst : Widget
{
    private const int Scraps = 56;
    private const float Seconds = 2.6f;
    private const float Drag = 3.2f;
    private const float FallSpeed = 330;

    public ConfettiBurst() =>
        this.Hidden().With(Enumerable.Range(0, Scraps).Select(kind => new Image(Effects.Confetti(kind)).Sized(60)));

    public void Throw()
    {
        this.KillTweens();
        Active = true;
        Show(0);
        Tween.Value(this, 0, Seconds, Seconds, Show, Ease.Linear).OnComplete(() => Active = false);
    }

    private void Show(float time)
    {
        // The share of its throw that a scrap has covered against the drag: 0 at first, about 0.96
        // after 1 s.
        var spent = 1 - MathF.Exp(-Drag * time);
        for (var i = 0; i < Scraps; i++)
        {
            var (scrap, whim) = ((Widget)Children[i], Jitter.Of(i));
            var aim = Shapes.Polar(0, 0, 480 + 220 * Jitter.Of(i + Scraps), i * 137.5f);
            // The fall gathers speed from zero. With a whim of 0 it comes to 330 * (1 - 0.96 /
            // 3.2), about 231, after 1 s.
            var fall = FallSpeed * (1 + 0.3f * whim) * (time - spent / Drag);
            var size = MathF.Min(1, time * 8) * (0.8f + 0.2f * whim);
            scrap.AnchoredPosition = new Vector2(aim.X * spent + 18 * MathF.Sin(time * 5 + i), (aim.Y + 220) * spent - fall);
            scrap.Turned(i * 47 + whim * 320 * time);
            scrap.LocalScale = new Vector3(size, size * MathF.Cos(time * (7 + whim * 3) + i), 1);
            // Full until 2.1 s, then down to 0 over the last half second.
            scrap.Alpha = Math.Clamp((Seconds - time) * 2, 0, 1);
        }
    }
}
