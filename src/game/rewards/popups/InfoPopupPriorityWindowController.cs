/*
 * Shows a message in a bubble that lies on a button filling the window, which is why a tap closes
 * it. BuildLayout makes the bubble, OnPropertiesSet writes the message and moves the bubble to the
 * given height, and OnShown pops it in.
 */
using Tarvo.Blackjack.Constants;

namespace Tarvo.Blackjack.Popups;

/// <summary>A bubble that explains a setting, level with it. A tap anywhere closes it.</summary>
public sealed class InfoPopupPriorityWindowController : PopupWindow<InfoPopupProperties>
{
    private readonly Label _messageLabel =
        new Label("", TypeScale.Body with { Color = Palette.Navy }).Wrapped().Aligned(TextAlign.Left);
    private Image _bubble = null!;

    /// <summary>
    /// With both window transitions off, the scaling in OnShown is the entrance.
    /// </summary>
    public InfoPopupPriorityWindowController()
        : base(UiScreenIds.PriorityWindow_Popup_Info, OpenPriority.Foreground) => InTransition = OutTransition = null;

    protected override Node BuildLayout() => new Button("Close", ClickAndClose).Fill().With(
        _bubble = new Image(KitArt.Bubble).Hugging().Wide(940).Padded(Space.Large).With(Kit.Row(
            Kit.Medal(Icon.Info, 96),
            _messageLabel,
            Kit.Sign(Icon.Close, 44).Tinted(Palette.Neutral)).FillWidth()));

    protected override void OnPropertiesSet()
    {
        _messageLabel.Text = Properties.Message;
        // HorizontalPosition becomes the Y; X keeps the value from the layout.
        _bubble.Position = new Vector3(_bubble.Position.X, Properties.HorizontalPosition, 0);
    }

    protected override void OnShown() => _bubble.Scaled(0.85f).ScaleTo(1, 0.2f, Ease.OutBack);
}
