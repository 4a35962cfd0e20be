/*
 * Shows one creative over the game, counts down, and reports on closing whether the countdown ran
 * out. The constructor builds the ad invisible; OnCreated fades it in and starts the countdown,
 * whose end sets _wasWatched. Close stops whatever still runs, fades the ad out, destroys it and
 * only then calls the closed callback with that flag. The fades and the countdown run in real
 * time, so they do not depend on the game's own clock.
 */
namespace Tarvo.Vendors.Ads;

/// <summary>
/// An ad over the whole screen. It can be closed at any time, and counts as watched once its countdown has run.
/// </summary>
internal sealed class FullScreenAd : Widget
{
    private const float FadeSeconds = 0.2f;
    private const float RewardedSeconds = 5;
    private const float InterstitialSeconds = 3;

    private static readonly SKColor Glass = SKColors.Black.WithAlpha(90);
    private static readonly TextStyle Small = new(Fonts.SemiBold, 30, SKColors.White);

    private static readonly Sprite Cross = new("ad-cross", 36, 36, canvas =>
    {
        using var pen =
            new SKPaint { Color = SKColors.White, IsAntialias = true, StrokeWidth = 5, StrokeCap = SKStrokeCap.Round };
        canvas.DrawLine(4, 4, 32, 32, pen);
        canvas.DrawLine(4, 32, 32, 4, pen);
    });

    private readonly bool _isRewarded;
    private readonly Action<bool> _closed;
    private readonly Label _status = new("", Small);
    private readonly Image _progress = new Image(SKColors.White.WithAlpha(220)).FillWidth().Tall(8).At(Anchor.Top);
    /// <summary>
    /// Holds both buttons, so that Close can switch them off together.
    /// </summary>
    private readonly Widget _controls;
    /// <summary>
    /// Set only when the countdown completes: a rewarded ad closed after 4.9 of its 5 seconds
    /// reports false.
    /// </summary>
    private bool _wasWatched;

    /// <param name="closed">Told, once the ad is gone, whether it was watched to its end.</param>
    public FullScreenAd(Creative creative, bool isRewarded, Action clicked, Action<bool> closed)
    {
        (_isRewarded, _closed) = (isRewarded, closed);
        // Later children lie over earlier ones, so the picture comes first and the progress bar
        // last.
        this.Named("Full-screen ad").Fill().Blocking().Faded(0).With(
            new Image(creative.Picture).Fill(),
            new Column(28).FillWidth(80, 80).At(Anchor.Top, 0, -Display.Height * 0.15f).With(
                new Label(creative.Brand, Small with { Size = 36, AllCaps = true, LetterSpacing = 0.3f, Color = creative.Light }),
                new Label(creative.Headline, new TextStyle(Fonts.Bold, 104, SKColors.White) { LineHeight = 1.12f }).Wrapped()),
            _controls = new Widget().Fill().With(
                new Column(44).FillWidth(80, 80).At(Anchor.Bottom, 0, 120).With(
                    new Label(creative.Pitch, new TextStyle(Fonts.Regular, 42, SKColors.White)).Wrapped(),
                    new Button("Learn more", clicked).Sized(520, 128).With(
                        Plain.Box(creative.Light, 64).Fill(),
                        new Label("Learn more", new TextStyle(Fonts.Bold, 42, creative.Ground)))),
                new Row(20).FillWidth(40, 40).At(Anchor.Top, 0, -44).With(
                    Sheets.SimulatedTag(),
                    new Widget().FillWidth(),
                    Plain.Box(Glass, 36).Hugging(height: false).Tall(72).Padded(30, 0).With(_status),
                    new Button("Close ad", Close).Sized(104).With(Plain.Box(Glass, 52).Fill(), new Image(Cross)))),
            _progress);
    }

    protected override void OnCreated()
    {
        var seconds = _isRewarded ? RewardedSeconds : InterstitialSeconds;
        // The label is built empty, so the first text is set here rather than left to the tween's
        // first step.
        ShowCountdown(seconds);
        this.FadeTo(1, FadeSeconds).InRealTime();
        Tween.Value(this, seconds, 0, seconds, ShowCountdown, Ease.Linear).InRealTime().OnComplete(() => _wasWatched = true);

        void ShowCountdown(float left)
        {
            // With 2 of 5 seconds left the bar is 0.6 full. Rounding the seconds up keeps the text
            // from saying 0 while time remains.
            _progress.FillAmount = 1 - left / seconds;
            _status.Text = left > 0
                ? $"{(_isRewarded ? "Reward" : "Ad ends")} in {MathF.Ceiling(left)} s"
                : _isRewarded ? "Reward earned" : "Ad finished";
        }
    }

    private void Close()
    {
        // A second tap during the fade would otherwise start another close and could report the
        // result twice.
        _controls.Interactable = false;
        // Stops the countdown, so an ad closed early cannot become watched while it fades. It has
        // to come before the fade-out starts, or it would stop that too.
        this.KillTweens();
        this.FadeTo(0, FadeSeconds).InRealTime().OnComplete(() =>
        {
            // The ad goes first, so whatever the callback opens does not find it still on the
            // screen.
            Destroy();
            _closed(_wasWatched);
        });
    }
}
