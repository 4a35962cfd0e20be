/*
 * Builds the loading screen: the dealer in layers, the table, the flying chips, the logo and the
 * progress bar. The pieces that move or shine are kept in fields, while still ones are made inside
 * BuildLayout. Light, Layer and Chip give each kind of picture its common settings. The order of
 * children in BuildLayout matters, since it settles what covers what.
 */
namespace Tarvo.Blackjack.Preloader;

public sealed partial class LoadingWindowController
{
    private static readonly SKColor Warm = new(0xFFFFD98A);

    private readonly Label _textVersion = Kit.Caption().FontSize(26).Tinted(Palette.Ivory).Faded(0.6f);
    private readonly Image _shineRotate = Light(Effects.Rays, 1500, new SKColor(0xFF8CC8FF)).Faded(0.32f).Nudged(0, 40);
    /// <summary>
    /// Tall comes after the size set in Light and replaces the height alone, which makes a flat
    /// glow of 1700 by 340.
    /// </summary>
    private readonly Image _progressbarGlowAnimate = Light(Effects.Glow, 1700, Warm.Alpha(0.6f)).Tall(340);
    private readonly Image _shineBlackjackAnimate = Light(Effects.Glow, 300, Warm.Alpha(0.45f)).Nudged(-500, -60).Faded(0.7f);
    private readonly Image _hairAnimate = Layer(DealerArt.Hair, DealerArt.HairPivot);
    private readonly Image _handWaveAnimate = Layer(DealerArt.Hand, DealerArt.HandPivot);
    private readonly Image _smileAnimate = Layer(DealerArt.Smile, DealerArt.SmilePivot);
    private readonly Widget _shineDot = new();
    /// <summary>
    /// This squash multiplies with that of each chip: one with 0.8 ends up at 0.8 * 0.85 = 0.68 of
    /// its height.
    /// </summary>
    private readonly Widget _animateChips = new() { Name = "Chips", LocalScale = new Vector3(1, 0.85f, 1) };
    private readonly Widget _animateBlackjackLogo = new Widget().Named("Logo");
    private readonly Widget _sparkleBlackjackAnimate = new();
    private readonly Widget _clothSparkeAnimate = new Widget().Fill();

    /// <summary>
    /// These glows, like the sparkles below, start fully faded and stay unseen until something
    /// raises their opacity.
    /// </summary>
    private readonly Image[] _dots =
    [
        Light(Effects.Glow, 340, Warm).Nudged(-350, 215).Faded(0),
        Light(Effects.Glow, 340, Warm).Nudged(400, 150).Faded(0),
    ];

    private readonly Image[] _logoSparkles =
    [
        Light(Effects.Sparkle, 150).Nudged(-410, -150).Faded(0),
        Light(Effects.Sparkle, 150).Nudged(405, -30).Faded(0),
    ];

    private readonly Image[] _clothSparkles =
    [
        .. DealerArt.SparkleSpots.Select(spot => Light(Effects.Sparkle, 70).CenteredAt(Anchor.TopLeft, spot.X, -spot.Y).Faded(0)),
    ];

    /// <summary>
    /// The first number is an index into ChipPositions, so that table needs an entry for each chip
    /// here.
    /// </summary>
    private readonly Image[] _chips =
    [
        Chip(0, 1_000, size: 104, tilt: 24, squash: 0.85f),
        Chip(1, 5, size: 132, tilt: -28, squash: 1),
        Chip(2, 50, size: 150, tilt: 22, squash: 1),
        Chip(3, 25, size: 118, tilt: -20, squash: 0.9f),
        Chip(4, 500, size: 104, tilt: 36, squash: 0.85f),
        Chip(5, 250, size: 96, tilt: -14, squash: 0.8f),
    ];

    /// <summary>
    /// Public, so that code outside the window can move the bar. The player cannot, as LoadingBar
    /// ignores input.
    /// </summary>
    public Slider Slider { get; } = new LoadingBar();

    protected override Node BuildLayout() => new Image(Backdrops.Loading).Fill().With(
        _shineRotate,
        _shineDot.With(_dots),
        new Widget().Sized(DealerArt.Width, DealerArt.Height).Nudged(0, -190).With(
            _hairAnimate,
            _handWaveAnimate,
            new Image(DealerArt.Body),
            _smileAnimate,
            _clothSparkeAnimate.With(_clothSparkles)),
        new Image(Backdrops.LoadingTable).FillWidth().Tall(520).At(Anchor.Bottom),
        _animateChips.Nudged(0, -165).With(_chips),

        // It comes to rest a tenth larger than it starts.
        new Widget().Nudged(0, 670).Scaled(0.88f).With(_animateBlackjackLogo.With(
            new Image(Titles.Logo),
            _shineBlackjackAnimate,
            _sparkleBlackjackAnimate.With(_logoSparkles))),
        _progressbarGlowAnimate.CenteredAt(Anchor.Bottom, 0, 140),
        Slider.CenteredAt(Anchor.Bottom, 0, 140),
        _textVersion.CenteredAt(Anchor.Bottom, 0, 56));

    /// <summary>
    /// Stretch lets a light take a shape other than its sprite's. Without a colour it is tinted
    /// white, which leaves the sprite's own colours.
    /// </summary>
    private static Image Light(Sprite sprite, float size, SKColor? color = null) =>
        new Image(sprite) { IsAdditive = true, Scaling = Scaling.Stretch }.Sized(size).Tinted(color ?? SKColors.White);

    /// <summary>One of the dealer's layers, in its place, with its pivot on a point measured from the top left.</summary>
    private static Image Layer(Sprite sprite, Vector2 joint)
    {
        // A pivot is a share of the size, counted from the bottom left. A joint a quarter across
        // and a quarter down becomes (0.25, 0.75).
        var pivot = new Vector2(joint.X / DealerArt.Width, 1 - joint.Y / DealerArt.Height);
        return new Image(sprite).At(pivot);
    }

    /// <summary>A chip in mid-air, seen at a slant.</summary>
    private static Image Chip(int index, long value, float size, float tilt, float squash) =>
        new Image(ChipArt.Blank(value)) { AnchoredPosition = ChipPositions[index].B, LocalScale = new Vector3(1, squash, 1) }
            .Sized(size)
            .Turned(tilt);
}
