namespace Tarvo.Blackjack.GamePlay;

/// <summary>Fades whatever it holds at a constant rate. A new fade takes over, and the old one never calls back.</summary>
public sealed class SimpleFadeAnimator : Widget
{
    private Tween? _fade;
    private bool _isAnimating;

    /// <remarks>A fade that interrupts a running one does not wait for its delay.</remarks>
    public Tween FadeTo(float alpha, float duration, float delay = 0)
    {
        var wait = _isAnimating ? 0 : delay;
        StopAnimating();
        _isAnimating = wait <= 0;
        return _fade = NodeTweens.FadeTo(this, alpha, duration, Ease.Linear)
            .Delayed(wait)
            .OnStart(() => _isAnimating = true)
            .OnComplete(() => _isAnimating = false);
    }

    /// <summary>The opacity stays where it is.</summary>
    public void StopAnimating()
    {
        _fade?.Kill();
        _isAnimating = false;
    }

    /// <summary>Stops, and turns transparent.</summary>
    public void Clear()
    {
        StopAnimating();
        Alpha = 0;
    }
}
