namespace Tarvo.Blackjack.Location;

public sealed partial class LocationPriorityWindowController
{
    private static readonly Proportions Phone = new(760, 950, PagesY: -180, TimelineY: 110, Height: 1540, Margin: 50);
    private static readonly Proportions Tablet = new(700, 825, PagesY: -300, TimelineY: 50, Height: 1490, Margin: 220);

    private readonly LocationTimeline _timeline = new();
    private List<LocationButtonUiItem> _cards = [];
    private ScrollView _scrollView = null!;

    protected override Node BuildLayout()
    {
        var size = IsTablet ? Tablet : Phone;
        _cards = [.. Locations.Select(_ => new LocationButtonUiItem().Scaled(size.PageHeight / CityArt.CardHeight))];
        var pages = _cards.Select(card => new Widget().Sized(size.PageWidth, size.PageHeight).With(card));

        // The view is one page wide, and lets the neighbouring pages show beside it.
        _scrollView = new ScrollView("Locations", Axis.X, new Row().With(pages));
        (_scrollView.PageLength, _scrollView.ClipsChildren) = (size.PageWidth, false);
        _scrollView.Scrolled += OnScrollViewValueChange;

        const float roomForCaptions = 150;
        var stage = new FittedStage(size.Height - size.Margin + roomForCaptions - size.TimelineY).With(
            new Image(Effects.Glow).Sized(1500).Tinted(Palette.Split.Alpha(0.45f)).Nudged(0, 150),
            new Widget().Sized(size.PageWidth, size.Height).At(Anchor.Top, 0, size.Margin).With(
                _scrollView.Sized(size.PageWidth, size.PageHeight).At(Anchor.Top, 0, size.PagesY),
                _timeline.At(Anchor.BottomLeft, 0, size.TimelineY)));
        return new Widget().Fill().Blocking().With(
            Kit.Wall(),
            new SafeArea().With(Kit.Page("Choose your table", OnClick_CloseButton, null, stage)));
    }

    /// <summary>The cards come one after another, from the middle out, which also spreads their painting over frames.</summary>
    private void DealCardsIn()
    {
        foreach (var (index, card) in _cards.Index())
        {
            var distance = index - _scrollView.Page;
            card.KillTweens();
            card.Faded(0).FadeTo(1, 0.2f).Delayed(0.03f + 0.1f * Math.Abs(distance) + (distance < 0 ? 0.05f : 0));
        }
    }

    /// <param name="Height">From the top that the pages hang from, to the bottom that the timeline stands on.</param>
    /// <param name="Margin">The empty room over the pages, which a short screen may lose.</param>
    private sealed record Proportions(
        float PageWidth, float PageHeight, float PagesY, float TimelineY, float Height, float Margin);
}
