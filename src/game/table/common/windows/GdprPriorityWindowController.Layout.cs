/*
 * Lays out the consent popup: its Accept button calls the handler in the class's other half, and
 * its two links are opened by the listener attached to the text.
 */
namespace Tarvo.Blackjack;

public sealed partial class GdprPriorityWindowController
{
    protected override Node BuildLayout() => new SafeArea().With(Kit.Popup("Welcome", Kit.Column(Space.Large,
        new Image(Titles.Logo).Sized(720, 346),
        Kit.Title("Your seat is ready"),
        Kit.Body(
                $"By playing you accept our {Link(WebLinks.Current.TermsOfService, "Terms of Service")} and confirm that you " +
                $"have read our {Link(WebLinks.Current.PrivacyPolicy, "Privacy Policy")}.")
            .Rich().With(new TextLinkClickListener(), new TextLinkOpener()),
        Kit.Button("Accept", Tone.Go, OnClick_AcceptGdprButton, Icon.Check).Wide(520),
        Kit.Caption("For adults, and just for fun: chips are never real money.").Wrapped())));

    /// <summary>
    /// The listener compares this address with WebLinks.Current exactly, so it must go into the tag
    /// unchanged or the link opens nothing.
    /// </summary>
    private static string Link(string address, string text) => $"<color=#E9C46A><link=\"{address}\">{text}</link></color>";
}
