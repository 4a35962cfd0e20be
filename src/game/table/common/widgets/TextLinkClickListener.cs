namespace Tarvo.Blackjack;

/// <summary>The addresses on the product's web site that the game links to.</summary>
public sealed record WebLinks
{
    public const string ResourcePath = "Settings/WebLinks";

    public static WebLinks Current => Assets.Load<WebLinks>(ResourcePath) ?? new WebLinks();

    public string Rules { get; init; } = "https://blackjack.example/how-to-play";

    public string PrivacyPolicy { get; init; } = "https://blackjack.example/privacy";

    public string TermsOfService { get; init; } = "https://blackjack.example/terms";
}

/// <summary>As the child of a label, opens its links to the terms of service and the privacy policy, and no others.</summary>
public sealed class TextLinkClickListener : Node
{
    protected override void OnEnabled() => FindAbove<Label>()?.LinkClicked += Open;

    protected override void OnDisabled() => FindAbove<Label>()?.LinkClicked -= Open;

    private static void Open(string link)
    {
        if (link == WebLinks.Current.TermsOfService || link == WebLinks.Current.PrivacyPolicy)
            Device.OpenUrl(link);
    }
}
