/*
 * Builds the general message popup from a medal, a text and a row of two buttons, and keeps the
 * parts that vary in fields. The words and the icon given here are placeholders that
 * OnPropertiesSet overwrites.
 */
namespace Tarvo.Blackjack.Popups;

public sealed partial class PopupPriorityWindowController
{
    private PopupFrame _frame = null!;
    private Image _sign = null!;
    private Label _messageLabel = null!;
    private KitButton _positiveButton = null!;
    private KitButton _negativeButton = null!;

    protected override Node BuildLayout() => new SafeArea().With(_frame = Kit.Popup("", Kit.Column(Space.Large,
        new Image(KitArt.Medal).Sized(190).With(_sign = Kit.GoldSign(Icon.Warning, 110)),
        _messageLabel = Kit.Body().FontSize(40),
        Kit.Row(
            _negativeButton = Kit.Button("CANCEL", Tone.Neutral, OnNegative),
            _positiveButton = Kit.Button("OK", Tone.Go, OnPositive)))));
}
