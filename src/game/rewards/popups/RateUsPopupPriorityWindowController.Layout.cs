/*
 * Builds the rating popup: the waving dealer, the question, five star buttons and two answers. A
 * star passes its index to OnStar, "Rate now" calls OnRateNow, and "Ask later" goes straight to
 * Answer.
 */
namespace Tarvo.Blackjack.Popups;

public sealed partial class RateUsPopupPriorityWindowController
{
    /// <summary>
    /// Each filled star lies on an unfilled one, so hiding it uncovers the empty star.
    /// </summary>
    private readonly Image[] _stars = [.. Enumerable.Range(0, 5).Select(_ => new Image(RewardArt.RatingStar(isFilled: true)))];

    protected override Node BuildLayout() => new SafeArea().With(Kit.Popup("Rate us", Kit.Column(Space.Large,
        Kit.Column(0,
            new Widget().FillWidth().Tall(470).Clipping().With(
                Radiance.Light(Effects.Glow, 520, Radiance.Warm.Alpha(0.5f)).Nudged(0, -30),
                new Image(DealerArt.Waving).Sized(DealerArt.Width * 0.62f, DealerArt.Height * 0.62f).At(Anchor.Top)),
            Kit.Divider()),
        Kit.Column(Space.Tiny,
            Kit.Headline("Enjoying the game?"),
            Kit.Caption("A good word from you means a lot to us.").FontSize(36)),
        Kit.Row(Space.Small, _stars.Select(StarButton)),
        Kit.Column(Space.Tiny,
            Kit.Button("Rate now", Tone.Go, OnRateNow).Wide(560),
            Kit.TextButton("Ask later", () => Answer("ask_later"))))));

    /// <summary>
    /// The index counts from 0 and the name from 1: "Star 3" calls OnStar(2).
    /// </summary>
    private SoftButton StarButton(Image star, int index) =>
        new($"Star {index + 1}", () => OnStar(index), new Image(RewardArt.RatingStar(isFilled: false)).With(star));
}
