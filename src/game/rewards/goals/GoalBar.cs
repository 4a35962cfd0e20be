namespace Tarvo.Blackjack.DailyTask;

/// <summary>A bar with "count/target" written on it.</summary>
public sealed class GoalBar : ProgressBar
{
    /// <summary>About here the filling reaches the count, which then needs another colour.</summary>
    public const float HighlightFrom = 0.4f;

    private static readonly SKColor OnTrack = SKColor.Parse("#B59EBC");
    private static readonly SKColor OnFilling = SKColor.Parse("#C3044D");

    public GoalBar(Tone tone)
        : base(tone) => Label.FontSize(30);

    public void Show(long count, long target) =>
        (Value, Label.Text) = (target > 0 ? (float)count / target : 1, $"{count}/{target}");

    public void Highlight(bool isOn) => Label.Style = Label.Style with
    {
        Size = 34,
        Color = isOn ? OnFilling : OnTrack,
        Outline = isOn ? Palette.Ivory : null,
        Shadow = null,
    };
}
