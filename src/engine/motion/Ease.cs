namespace Tarvo.Engine;

/// <summary>The shape of a motion over its time.</summary>
public enum Ease
{
    OutQuad,
    InQuad,
    InOutQuad,
    OutCubic,
    Linear,
    InSine,
    OutSine,
    InOutSine,
    InBack,
    OutBack,
    InOutBack,
}

/// <summary>The curves behind <see cref="Ease"/>, and smoothing towards a target that may move.</summary>
public static class Easing
{
    private const float Overshoot = 1.70158f;

    /// <summary>How far along a motion is when a share <paramref name="t"/> of its time has gone.</summary>
    public static float At(this Ease ease, float t) => t >= 1 ? 1 : ease switch
    {
        Ease.InQuad => t * t,
        Ease.OutQuad => 1 - Ease.InQuad.At(1 - t),
        Ease.InOutQuad => t < 0.5f ? 2 * t * t : 1 - 2 * (1 - t) * (1 - t),
        Ease.OutCubic => 1 - MathF.Pow(1 - t, 3),
        Ease.InSine => 1 - MathF.Cos(t * MathF.PI / 2),
        Ease.OutSine => MathF.Sin(t * MathF.PI / 2),
        Ease.InOutSine => (1 - MathF.Cos(t * MathF.PI)) / 2,
        Ease.InBack => Back(t, Overshoot),
        Ease.OutBack => 1 - Back(1 - t, Overshoot),
        Ease.InOutBack => t < 0.5f ? Back(2 * t, Overshoot * 1.525f) / 2 : 1 - Back(2 - 2 * t, Overshoot * 1.525f) / 2,
        _ => t,
    };

    /// <summary>One step of a critically damped spring, which nears its target in about <paramref name="smoothTime"/>.</summary>
    public static float SmoothDamp(float current, float target, ref float velocity, float smoothTime, float delta)
    {
        var frequency = 2 / MathF.Max(smoothTime, 0.0001f);
        var decay = MathF.Exp(-frequency * delta);
        var offset = current - target;
        var drift = (velocity + frequency * offset) * delta;
        velocity = (velocity - frequency * drift) * decay;
        return target + (offset + drift) * decay;
    }

    private static float Back(float t, float overshoot) => t * t * ((overshoot + 1) * t - overshoot);
}
