namespace Tarvo.Vendors.Ads;

/// <summary>
/// The banner: a dark, quiet strip across the top that fills the room a game keeps for it, 50 dp or 140 dp on a tablet.
/// Each ad pays once, when it is first seen.
/// </summary>
internal sealed class BannerStrip : Widget
{
    private static readonly SKColor Ground = new(0xFF0B0F16);
    private static readonly TextStyle Quiet = new(Fonts.Regular, 28, new SKColor(0xFF8590A2)) { Align = TextAlign.Left };
    private static readonly TextStyle Brand = Quiet with { Typeface = Fonts.SemiBold, Size = 34, Color = new(0xFFCDD4DF) };
    private static readonly Shape Phone = new(Room: 50, Icon: 96, Type: 1, Lines: 0);
    private static readonly Shape Tablet = new(Room: 140, Icon: 180, Type: 1.35f, Lines: 8);

    private readonly Action<MediatedAd> _clicked;
    private readonly Action<MediatedAd> _seen;
    private readonly Shape _shape;
    private MediatedAd? _unseen;

    public BannerStrip(bool isTablet, Action<MediatedAd> clicked, Action<MediatedAd> seen)
    {
        (_shape, _clicked, _seen) = (isTablet ? Tablet : Phone, clicked, seen);
        this.Named("Banner").FillWidth().Tall(HeightIn(_shape.Room * Display.Dpi / 160));
    }

    public void MoveTo(MediationPosition position) => this.At(position switch
    {
        <= MediationPosition.TopRight => Anchor.Top,
        >= MediationPosition.BottomLeft => Anchor.Bottom,
        _ => Anchor.Center,
    });

    public void Present(MediatedAd ad)
    {
        _unseen = ad;
        var creative = Creative.Of(ad);
        DestroyChildren();
        Add(new Button("Banner ad", () => _clicked(ad)).Fill().With(
            new Image(Ground).Fill(),
            new Row(28 * _shape.Type).FillWidth(36, 36).With(
                creative.Icon(_shape.Icon).Faded(0.85f),
                new Column(_shape.Lines).FillWidth().With(
                    new Label(creative.Brand, Brand with { Size = Brand.Size * _shape.Type }).FillWidth(),
                    new Label(creative.Pitch, Quiet with { Size = Quiet.Size * _shape.Type }).FillWidth()),
                Plain.Box(SKColors.White.WithAlpha(18), 26).Hugging(height: false).Tall(52).Padded(22, 0).With(
                    new Label("Simulated ad", Quiet with { Size = 26 })))));
    }

    protected override void OnFrame()
    {
        if (_unseen is not { } ad)
            return;

        _unseen = null;
        _seen(ad);
    }

    /// <summary>
    /// A game that keeps a room for the banner lays itself out on a screen taller by the room, and so its top edge lies
    /// the room's share of that taller screen below the real one's.
    /// </summary>
    private static float HeightIn(float room) => Display.Height * room / (Display.Height + room);

    /// <param name="Room">What the game keeps for the banner, in dp.</param>
    /// <param name="Type">How much larger than on a phone the words are.</param>
    /// <param name="Lines">The gap between the brand and the pitch.</param>
    private sealed record Shape(float Room, float Icon, float Type, float Lines);
}
