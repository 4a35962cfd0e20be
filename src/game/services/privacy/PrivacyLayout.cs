namespace Tarvo.CoreTemplate.Privacy;

/// <summary>The one shape that all steps of an account's deletion have.</summary>
internal static class PrivacyLayout
{
    public static PopupFrame Notice(string title, Icon icon, string headline, string text, params Widget[] buttons) =>
        Kit.Popup(title, Kit.Column(Space.Large, Kit.Medal(icon, 190), Kit.Title(headline), Kit.Body(text), Kit.Row(buttons)));
}
