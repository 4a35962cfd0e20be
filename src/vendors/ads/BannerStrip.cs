namespace Tarvo.Vendors.Ads;

/// <summary>The banner: a dark, quiet strip 50 dp high. Each ad pays once, when it is first seen.</summary>
internal sealed class BannerStrip : Widget
{
    private const float StripHeight = 50 * Display.Dpi / 160;

    private static readonly SKColor Ground = new(0xFF0B0F16);
    private static readonly TextStyle Quiet = new(Fonts.Regular, 28, new SKColor(0xFF8590A2)) { Align = TextAlign.Left };
    private static readonly TextStyle Brand = Quiet with { Typeface = Fonts.SemiBold, Size = 34, Color = new(0xFFCDD4DF) };

    private readonly Action<MediatedAd> _clicked;
    private readonly Action<MediatedAd> _seen;
    private MediatedAd? _unseen;

    public BannerStrip(Action<MediatedAd> clicked, Action<MediatedAd> seen)
    {
        (_clicked, _seen) = (clicked, seen);
        this.Named("Banner").FillWidth().Tall(StripHeight);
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
            new Row(28).FillWidth(36, 36).With(
                creative.Icon(96).Faded(0.85f),
                new Column().FillWidth().With(
                    new Label(creative.Brand, Brand).FillWidth(),
                    new Label(creative.Pitch, Quiet).FillWidth()),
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
}
