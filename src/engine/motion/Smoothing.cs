namespace Tarvo.Engine;

/// <summary>Motion towards a target that may itself move, where a tween would have to start over.</summary>
public static class Smoothing
{
    /// <summary>One step of a critically damped spring, which never passes its target.</summary>
    /// <param name="current">Where the value is.</param>
    /// <param name="target">Where it is drawn to.</param>
    /// <param name="velocity">Its speed, which the caller keeps between steps.</param>
    /// <param name="smoothTime">Roughly how far it lags behind, in seconds.</param>
    /// <param name="seconds">The length of the step.</param>
    public static float Damp(float current, float target, ref float velocity, float smoothTime, float seconds)
    {
        var stiffness = 2 / smoothTime;
        var offset = current - target;
        var drift = (velocity + stiffness * offset) * seconds;
        var decay = MathF.Exp(-stiffness * seconds);
        var nextOffset = (offset + drift) * decay;
        if (offset * nextOffset <= 0)
        {
            velocity = 0;
            return target;
        }

        velocity = (velocity - stiffness * drift) * decay;
        return target + nextOffset;
    }
}
