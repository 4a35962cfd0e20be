/*
 * Builds the toast once, hidden; Show swaps its text and schedules Hide, with _hide holding the
 * latest scheduled call.
 */
namespace Tarvo.CoreTemplate.Ui;

/// <summary>A toast that shows a message for three seconds.</summary>
public sealed class NotificationBoxViewController : Widget
{
    private const float ShownSeconds = 3;

    private readonly Label _errorMessageText = Kit.Body();
    private ScheduledCall? _hide;

    public NotificationBoxViewController() => this.Hugging().Hidden().With(Kit.Toast(Kit.Medal(Icon.Info, 96), _errorMessageText));

    public void Show(string message)
    {
        // Without this, a message shown two seconds after another would vanish after one second,
        // when the first call fell due.
        _hide?.Cancel();
        _errorMessageText.Text = message;
        Active = true;
        _hide = After(ShownSeconds, Hide);
    }

    public void Hide()
    {
        // An early hide drops the pending call too.
        _hide?.Cancel();
        Active = false;
    }
}
