namespace Tarvo.Blackjack.Popups;

public sealed partial class FacebookLoginPopupPriorityWindowController
{
    private const int BulbsInARow = 12;

    /// <summary>The least room under the banner that holds the popup at its full size, its ribbon and margins with it.</summary>
    private const float FullRoom = 1320;

    private readonly Image _pile = RewardLayout.Pile();
    private readonly Label _rewardLabel = Kit.Prize().AtMost(480);
    private readonly Label _buttonRewardLabel = Kit.Amount().FontSize(34);
    private readonly Widget[] _lights = [.. Enumerable.Range(0, 4).Select(Bulbs)];
    private PrizeStage _stage = null!;
    private KitButton _appleButton = null!;

    /// <summary>Under a tablet's banner the pile, the sign and the gaps give way, so that the words keep their sizes.</summary>
    private static Shape Fitted => SafeArea.RoomHeight < FullRoom
        ? new(Gap: Space.Medium, Stage: 300, Pile: 0.72f, Sign: 164, Words: 104)
        : new(Gap: Space.Large, Stage: 450, Pile: 1, Sign: 190, Words: 120);

    protected override Node BuildLayout()
    {
        var shape = Fitted;
        _pile.Scaled(shape.Pile);
        return new SafeArea().With(Kit.Popup("Free chips", onClose: () => Answer("close"), content:
            Kit.Column(shape.Gap,
                _stage = new PrizeStage(_pile, shape.Stage, lightDiameter: 820 * shape.Pile),
                Kit.Tile(Surface.Golden).Sized(720, shape.Sign).With(Kit.Chips(_rewardLabel)).With(_lights),
                Kit.Body("Sign in to claim your gift and keep\nyour progress safe on every device.").Tall(shape.Words),
                Kit.Button("Sign in with Facebook", Tone.Split, () => Answer("fb_connect", _facebook.LogIn), Icon.Friends)
                    .Wide(760).With(Kit.Pill(Kit.Chips(_buttonRewardLabel), 56).At(Anchor.TopRight, 16, 30)),
                _appleButton = Kit.Button("Sign in with Apple", Tone.Neutral, () => Answer("siwa_connect", _apple.Login),
                    Icon.Key).Wide(760))));
    }

    /// <summary>One of the four circuits of bulbs along the sign's upper and lower edges.</summary>
    private static Widget Bulbs(int circuit) => new Widget().Fill().With(
        Enumerable.Range(0, BulbsInARow).Where(place => place % 2 == circuit % 2).Select(place =>
            new Image(RewardArt.Bulb)
                .CenteredAt(circuit < 2 ? Anchor.Top : Anchor.Bottom, (place - (BulbsInARow - 1) / 2f) * 58)));

    /// <param name="Pile">The scale of the pile and of its light.</param>
    /// <param name="Sign">The height of the sign that holds the amount.</param>
    /// <param name="Words">The height kept for the sentence.</param>
    private sealed record Shape(float Gap, float Stage, float Pile, float Sign, float Words);
}
