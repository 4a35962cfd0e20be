using Tarvo.Blackjack.Constants;

namespace Tarvo.Blackjack;

/// <summary>Fades the screen out and in again while the table changes location.</summary>
public sealed class FaderPriorityWindowController : Window<WindowProperties>
{
    private const float FadeSeconds = 1;

    private readonly Image _veil = new Image(Palette.Night).Fill().Faded(0);

    public FaderPriorityWindowController()
        : base(UiScreenIds.PriorityWindow_Fader) => IsPopup = true;

    protected override Node BuildLayout() => _veil.With(new Image(Titles.Logo).Sized(640, 308));

    protected override void OnShown() => FadeIn().Forget();

    protected override void OnHidden() => _veil.KillTweens();

    private async Task FadeIn()
    {
        // The fade is the only darkness wanted here: the table must come back at full brightness.
        Windows.Backdrop.Active = false;
        await _veil.FadeTo(1, FadeSeconds);
        await _veil.FadeTo(0, FadeSeconds);
        Close();
    }
}
