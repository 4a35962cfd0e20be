namespace Tarvo.Blackjack.Popups;

public sealed partial class FacebookLoginPopupPriorityWindowController
{
    private const int BulbsInARow = 12;

    private readonly Image _pile = RewardLayout.Pile();
    private readonly Label _rewardLabel = Kit.Prize().AtMost(480);
    private readonly Label _buttonRewardLabel = Kit.Amount().FontSize(34);
    private readonly Widget[] _lights = [.. Enumerable.Range(0, 4).Select(Bulbs)];
    private PrizeStage _stage = null!;
    private KitButton _appleButton = null!;

    protected override Node BuildLayout() => new SafeArea().With(Kit.Popup("Free chips", onClose: () => Answer("close"), content:
        Kit.Column(Space.Large,
            _stage = new PrizeStage(_pile, height: 450),
            Kit.Tile(Surface.Golden).Sized(720, 190).With(Kit.Chips(_rewardLabel)).With(_lights),
            Kit.Body("Sign in to claim your gift and keep\nyour progress safe on every device.").Tall(120),
            Kit.Button("Sign in with Facebook", Tone.Split, () => Answer("fb_connect", _facebook.LogIn), Icon.Friends).Wide(760)
                .With(Kit.Pill(Kit.Chips(_buttonRewardLabel), 56).At(Anchor.TopRight, 16, 30)),
            _appleButton = Kit.Button("Sign in with Apple", Tone.Neutral, () => Answer("siwa_connect", _apple.Login), Icon.Key)
                .Wide(760))));

    /// <summary>One of the four circuits of bulbs along the sign's upper and lower edges.</summary>
    private static Widget Bulbs(int circuit) => new Widget().Fill().With(
        Enumerable.Range(0, BulbsInARow).Where(place => place % 2 == circuit % 2).Select(place =>
            new Image(RewardArt.Bulb)
                .CenteredAt(circuit < 2 ? Anchor.Top : Anchor.Bottom, (place - (BulbsInARow - 1) / 2f) * 58)));
}
