using static Tarvo.Blackjack.GamePlay.TableLayout;

namespace Tarvo.Blackjack.GamePlay;

/// <summary>The scrolling row of chips on the rail, and the offer that takes its place when no chip is affordable.</summary>
public sealed class ChipTray : Widget
{
    private const float EdgeMargin = 17;
    private const float Drop = 200;
    private const float SwapTime = 0.2f;

    private readonly List<ChipsButtonBehavior> _buttons = [];
    private readonly ScrollView _scroll = new ScrollView("Chips", Axis.X, new Widget()).FillWidth().Tall(130);
    private readonly Widget _chips;
    private readonly Widget _offer;

    public ChipTray(Widget offer)
    {
        // The row has one node to slide in by and another to sink by, so that neither motion can strand the other.
        this.FillWidth().With(_chips = new Widget().FillWidth().With(_scroll), _offer = offer.Hidden());
        _scroll.DragStarted += () => _scroll.Content.KillTweens();
    }

    public IReadOnlyList<ChipsButtonBehavior> Buttons => _buttons;

    /// <summary>The offer is showing, or on its way in.</summary>
    public bool ShowsOffer { get; private set; }

    private static float ScreenWidth => ScreenSize.X / ChipUnit;

    private static float VisibleWidth => ScreenWidth - 2 * EdgeMargin;

    public void Empty()
    {
        _scroll.KillTweens(deep: true);
        _scroll.Content.DestroyChildren();
        _buttons.Clear();
    }

    /// <summary>Slides in from the right with these buttons, one of them in the middle.</summary>
    public void Fill(IEnumerable<ChipsButtonBehavior> buttons, int centred)
    {
        Empty();
        _buttons.AddRange(buttons);
        foreach (var (index, button) in _buttons.Index())
            _scroll.Content.Add(button.CenteredAt(Anchor.Left, CentreOf(index)));

        // Chips show from edge to edge, but the row's ends come to rest inside the margins. A short row is centred.
        _scroll.Content.Width = _buttons.Count * ChipsButtonBehavior.Pitch;
        _scroll.Padding = Insets.Symmetric((ScreenWidth - MathF.Min(VisibleWidth, _scroll.Content.Width)) / 2, 0);
        _scroll.Offset = OffsetOf(centred);
        _scroll.AnchoredPosition = new Vector2(ScreenWidth + 100, 0);
        _scroll.SlideTo(Axis.X, 0, 1);
    }

    public void ScrollTo(int index)
    {
        _scroll.Content.KillTweens();
        _scroll.Content.To(() => _scroll.Offset, offset => _scroll.Offset = offset, OffsetOf(index), 1, Ease.InOutSine);
    }

    /// <summary>Never ends if the two change places again meanwhile.</summary>
    public async Task Swap(bool showOffer)
    {
        ShowsOffer = showOffer;
        var (leaving, arriving) = showOffer ? (_chips, _offer) : (_offer, _chips);
        leaving.KillTweens();
        arriving.KillTweens();
        await leaving.SlideTo(Axis.Y, -Drop, SwapTime, Ease.InOutSine);
        leaving.Active = false;
        (arriving.AnchoredPosition, arriving.Active) = (new Vector2(0, -Drop), true);
        await arriving.SlideTo(Axis.Y, 0, SwapTime, Ease.InOutSine);
    }

    private static float CentreOf(int index) => (index + 0.5f) * ChipsButtonBehavior.Pitch;

    private float OffsetOf(int index) => Math.Clamp(CentreOf(index) - VisibleWidth / 2, 0, _scroll.MaxOffset);
}
