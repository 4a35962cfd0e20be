/*
 * Builds the settings page as one scrolling list, with a toast laid over it. BuildLayout sets the
 * order of the sections, and the methods below it make the rows, assigning the toggles to fields
 * so that the rest of the class can set them. Presses and changes go to handlers elsewhere in the
 * class, and the sign-in and account-removal sections are controls that look after themselves. The
 * fields marked null! have no value until BuildLayout has run.
 */
using Tarvo.Blackjack.Privacy;
using Tarvo.Blackjack.Support;
using Tarvo.Blackjack.UserProfile;

namespace Tarvo.Blackjack.UserSettings;

public sealed partial class UserSettingsWindowController
{
    private readonly Label _versionLabel = Kit.Caption();
    private readonly Label _playerIdLabel = Kit.Caption();
    private KitToggle _soundToggle = null!;
    private KitToggle _musicToggle = null!;
    private KitToggle _notificationToggle = null!;
    private KitToggle _insuranceToggle = null!;
    private KitToggle _soft17Toggle = null!;
    private KitToggle _autoHintToggle = null!;
    private KitToggle _handCountToggle = null!;
    private Widget _adRemovalRow = null!;
    private Widget _copiedToast = null!;
    private Button _backButton = null!;
    private ScrollView _scrollView = null!;

    protected override Node BuildLayout()
    {
        // The list's children are created in the order written, and the toggle fields are filled
        // along the way by GameSwitches and TableSwitches.
        _scrollView = Kit.List("Settings list", Kit.Column(Space.Medium,
            _adRemovalRow = AdRemoval(),
            Group("Game", GameSwitches()),
            Group("Table", TableSwitches()),
            Heading("Help"),
            HelpButtons(),
            Heading("Account"),
            new SignInButtons("settings"),
            Kit.ListRow(
                Kit.GoldSign(Icon.Key, 64),
                Kit.Titled(Kit.Title("Player ID"), _playerIdLabel),
                Kit.SmallButton("Copy", Tone.Neutral, OnClick_CopyIdButton, Icon.Copy)),
            new RemoveAccountSettingsView(),
            _versionLabel.Tall(80)));
        _scrollView.Content.Padded(32);
        _copiedToast = Kit.Toast(Kit.GoldSign(Icon.Check, 56), Kit.Title("Copied")).Wide(380).At(Anchor.Bottom, 0, 300);

        // The toast is a sibling of the list, not part of it, so it keeps its place near the
        // bottom while the list scrolls.
        var page = Page("Settings", OnClick_BackButton, null, new Widget().Fill().With(_scrollView, _copiedToast));
        // Found by name after Page has created it. If that name changed, the field would be null
        // in spite of the exclamation mark.
        _backButton = page.Find<Button>("Back")!;
        return page;
    }

    private static Label Heading(string text) =>
        new Label(text, TypeScale.Amount with { Size = 34, AllCaps = true, LetterSpacing = 0.1f }).At(Anchor.Left, Space.Small);

    /// <summary>
    /// Puts a divider before each row and then skips the first one: rows A and B become divider, A,
    /// divider, B, and end as A, divider, B. No line is left at the top or bottom, however many
    /// rows there are.
    /// </summary>
    private static Column Group(string heading, Widget[] rows) => Kit.Column(Space.Small,
        Heading(heading),
        Kit.Tile().Hugging().FillWidth().Padded(Space.Large, Space.Tiny).With(
            Kit.Column(0, rows.SelectMany(row => (Widget[])[Kit.Divider().Faded(0.35f), row]).Skip(1))));

    private static KitButton HelpButton(string text, Icon icon, Action onClick) =>
        new KitButton(text, Tone.Neutral, onClick, corner: 24).Fill().Showing(text, icon, textSize: 34);

    private static SoftButton InfoButton(string name, Action onClick) =>
        new SoftButton(name, onClick, Kit.Sign(Icon.Info, 52).Tinted(Palette.Quiet)).Sized(96);

    /// <summary>
    /// Kept in _adRemovalRow, which OfferAdRemoval shows or hides as a whole.
    /// </summary>
    private Image AdRemoval() => Kit.Tile(Surface.Golden).FillWidth().Tall(168).Padded(Space.Medium, 0).With(Kit.Row(
        Kit.Medal(Icon.NoAds),
        Kit.Titled(Kit.Title("Play without ads"), Kit.Caption("No banners, no breaks").Tinted(Palette.GoldLight)),
        Kit.SmallButton("Remove ads", Tone.Go, OnClick_RemoveAdsButton).Wide(300)).Fill());

    /// <summary>
    /// The notification toggle ignores input and just displays a state. An invisible button fills
    /// its row and takes the press, so OnClick_NotificationRow decides what happens instead of the
    /// switch flipping by itself.
    /// </summary>
    private Widget[] GameSwitches() =>
    [
        SwitchRow(Icon.Sound, _soundToggle = new("Sound", OnSoundChanged)),
        SwitchRow(Icon.Music, _musicToggle = new("Music", OnMusicChanged)),
        SwitchRow(Icon.Bell, _notificationToggle = new("Notifications") { IgnoresInput = true })
            .With(new Button("Notification settings", OnClick_NotificationRow).Fill().Floating()),
    ];

    /// <summary>
    /// Each of these rows passes an explanation, which gives it an info button; the game switches
    /// above pass none.
    /// </summary>
    private Widget[] TableSwitches() =>
    [
        SwitchRow(Icon.Insurance, _insuranceToggle = new("Insurance", OnInsuranceChanged),
            "If the dealer is dealt an Ace, you can make a side bet that pays out at 2:1 if the dealer has Blackjack"),
        SwitchRow(Icon.SoftSeventeen, _soft17Toggle = new("Dealer hits soft 17", OnSoft17Changed),
            "When the Dealer has 17 including an Ace being counted as 11, the Dealer must hit"),
        SwitchRow(Icon.Hint, _autoHintToggle = new("Auto hint", OnAutoHintChanged),
            "After five seconds, your best option according to Blackjack Basic Strategy will start flashing automatically"),
        SwitchRow(Icon.HandCount, _handCountToggle = new("Hand count", OnHandCountChanged),
            "Show a tooltip in game that will add up the total card values for each hands in the round"),
    ];

    /// <summary>
    /// The toggle's name serves as the row's title and in the info button's name, so the texts
    /// cannot drift apart. With no explanation a null takes the button's place among the children.
    /// </summary>
    private Row SwitchRow(Icon icon, KitToggle toggle, string? explanation = null) => Kit.Row(
        Kit.GoldSign(icon, 64),
        Kit.Title(toggle.Name).Aligned(TextAlign.Left).FillWidth(),
        explanation is null ? null : InfoButton($"About {toggle.Name}", () => Explain(explanation, toggle)),
        toggle).FillWidth().Tall(112);

    /// <summary>
    /// The link lambdas read WebLinks.Current when pressed, so they follow a later change of it.
    /// The test of _support runs once, while the layout is built: support that is set afterwards
    /// would not add a badge.
    /// </summary>
    private Grid HelpButtons() => new Grid(columns: 2, 500, 108, gap: Space.Small).With(
        HelpButton("How to play", Icon.Rules, () => OpenLink("how_to_play", WebLinks.Current.Rules)),
        HelpButton("Play tutorial", Icon.Tutorial, OnClick_TutorialButton),
        HelpButton("Rate us", Icon.Star, OnClick_RateUsButton),
        HelpButton("Contact us", Icon.Support, OnClick_ContactUsButton).With(_support is null ? null : UnreadReplies()),
        HelpButton("Privacy policy", Icon.Privacy, () => OpenLink("policy", WebLinks.Current.PrivacyPolicy)),
        HelpButton("Terms of service", Icon.Document, () => OpenLink("terms", WebLinks.Current.TermsOfService)));

    /// <summary>
    /// The controller gets the badge and its label to work on and also becomes the badge's parent,
    /// so the two are placed in the button's corner together.
    /// </summary>
    private static Widget UnreadReplies()
    {
        var badge = new Badge();
        return new SupportNotificationBadgeController(badge, badge.Label).At(Anchor.TopRight, -16, -10).With(badge);
    }
}
