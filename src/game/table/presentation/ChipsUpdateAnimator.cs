namespace Tarvo.Blackjack.Animation;

/// <summary>A balance label that counts from one amount to another in uneven steps.</summary>
public sealed class ChipsUpdateAnimator(TextStyle? style = null) : Label("", style ?? TypeScale.Amount)
{
    private const double StepSeconds = 0.02;

    private Routine? _counting;
    private long _currentValue;
    private long _targetValue;

    public void SetChips(long amount) => Text = amount.ToChipText();

    public void AnimateChips(long current, long target, double maxDuration, Action? completion = null)
    {
        if (current == target)
        {
            completion?.Invoke();
            return;
        }

        StopAnimation();
        (_currentValue, _targetValue) = (current, target);
        _counting = Run(async routine =>
        {
            for (var stepsLeft = Math.Max(1, (int)(maxDuration / StepSeconds)); Advance(stepsLeft); stepsLeft--)
                await routine.Wait(StepSeconds);
            StopAnimation();
            completion?.Invoke();
        });
    }

    /// <summary>A count in progress jumps to its target.</summary>
    public void StopAnimation()
    {
        _counting?.Stop();
        if (_currentValue != _targetValue)
            SetChips(_targetValue);
        _currentValue = _targetValue = 0;
    }

    protected override void OnDisabled() => StopAnimation();

    /// <summary>Covers between a half and all of an even share of what remains, and says whether to go on.</summary>
    private bool Advance(int stepsLeft)
    {
        var remaining = _targetValue - _currentValue;
        var share = remaining / stepsLeft;
        _currentValue += share == 0 ? Math.Sign(remaining) : share - (long)(share * (double)Dice.Range(0f, 0.5f));
        SetChips(_currentValue);
        return stepsLeft > 1 && _currentValue != _targetValue;
    }
}
