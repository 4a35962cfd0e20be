namespace Tarvo.Blackjack.Popups;

internal static class Notice
{
    /// <summary>A small popup with a sign, a sentence or two, and a row of answers.</summary>
    public static PopupFrame Popup(string title, Icon icon, string text, params Widget[] buttons) =>
        Kit.Popup(title, Kit.Column(Space.Large, Kit.Medal(icon, 190), Kit.Body(text).FontSize(40), Kit.Row(buttons)));
}
