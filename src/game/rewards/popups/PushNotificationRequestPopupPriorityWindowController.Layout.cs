/*
 * Lays out the request for notifications: a bell on a medal in a lit stage, three benefits as list
 * rows, and two answers. "Allow" starts the asynchronous Allow without waiting for it, while "Not
 * now" only closes. The stage and the bell are kept in fields because OnShown and Ring animate
 * them.
 */
namespace Tarvo.Blackjack.Popups;

public sealed partial class PushNotificationRequestPopupPriorityWindowController
{
    private readonly Image _bell = Kit.GoldSign(Icon.Bell, 170);
    private PrizeStage _stage = null!;

    protected override Node BuildLayout() => new SafeArea().With(Kit.Popup("Notifications", Kit.Column(Space.Large,
        _stage = new PrizeStage(
            new Image(KitArt.Medal).Sized(280).With(_bell, new Badge { Active = true }.Sized(68).At(Anchor.TopRight, -6, -6)),
            height: 340, lightDiameter: 640),
        Kit.Headline("Never miss a gift"),
        Kit.Column(Space.Small,
            Benefit(Icon.Calendar, "Your daily reward has arrived"),
            Benefit(Icon.Gift, "Free chips are ready"),
            Benefit(Icon.Goals, "A goal is waiting to be claimed")),
        Kit.Column(Space.Tiny,
            Kit.Button("Allow", Tone.Go, () => Allow().Forget()).Wide(560),
            Kit.TextButton("Not now", ClickAndClose)))));

    private static Image Benefit(Icon icon, string text) =>
        Kit.ListRow(Kit.GoldSign(icon, 64), Kit.Body(text).Aligned(TextAlign.Left)).Tall(104);
}
