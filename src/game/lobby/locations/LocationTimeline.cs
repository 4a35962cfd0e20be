using Tarvo.Blackjack.GamePlay;

namespace Tarvo.Blackjack.Location;

/// <summary>The road through the locations, with the player on it. It follows the cards, but keeps the player in sight.</summary>
internal sealed class LocationTimeline : Widget
{
    private const int LevelsAfterLastLocation = 50;
    private const float TightestSpacing = 0.7f;

    private readonly Image _track = new Image(KitArt.Gloss(Tone.Neutral)).FillWidth().Tall(16).Faded(0.6f);
    private readonly Image _fill = new Image(KitArt.Gloss(Tone.Raise)).FillWidth().Tall(22);
    private readonly Widget _points = new Widget().Fill();
    private readonly Widget _marker = new Widget().At(Anchor.Left);
    private readonly Label _level = Kit.Tag();

    public LocationTimeline() => this.With(_track, _fill, _points, _marker.With(
        new Image(PlayArt.Marker).Sized(48, 32).Nudged(0, 54),
        Avatar.Sized(100).Nudged(0, 112),
        Kit.Coin(_level, 64).Nudged(58, 92)));

    public AvatarView Avatar { get; } = new();

    /// <summary>How much of the road lies behind the player, from 0 to 1.</summary>
    public float Progress => _fill.FillAmount;

    public void SetTimeLineUI(List<GameLocationInfo> locations, int level)
    {
        _points.DestroyChildren();
        foreach (var location in locations)
            _points.Add(new TimeLineButtonUiItem($"{location.UnlockLevel}", location.Name, level >= location.UnlockLevel));
        _points.Add(new TimeLineButtonUiItem("?", "Coming\nSoon", isReached: false));
        _level.Text = $"{level}";
        _fill.FillAmount = Math.Clamp(PointsPassed(locations, level) / locations.Count, 0, 1);
    }

    /// <summary>Pins the strip at the marker, and closes it up while the marker's own place is out of the window.</summary>
    public void TimeLineUpdate(float pageWidth, Widget scrollContent)
    {
        var x = scrollContent.AnchoredPosition.X + pageWidth / 2 + scrollContent.Width * Progress;
        var pinnedX = Math.Clamp(x, 0, pageWidth);
        var natural = pageWidth / 2;
        var spacing = MathF.Max(natural - MathF.Abs(x - pinnedX) / 10, natural * TightestSpacing);

        Pivot = new Vector2(Progress, 0.5f);
        AnchoredPosition = AnchoredPosition with { X = pinnedX };
        Width = spacing * (_points.Children.Count - 1);
        foreach (var (index, point) in _points.Children.Cast<Widget>().Index())
            point.At(Anchor.Left, spacing * index);
        _marker.At(Anchor.Left, Width * Progress);
    }

    /// <summary>The last point reached, and the share of the way from it to the next.</summary>
    private static float PointsPassed(List<GameLocationInfo> locations, int level)
    {
        var span = locations.Skip(1).TakeWhile(location => location.UnlockLevel <= level).Count();
        var from = locations[span].UnlockLevel;
        var length = span + 1 < locations.Count ? locations[span + 1].UnlockLevel - from : LevelsAfterLastLocation;
        return span + (float)(level - from) / Math.Max(length, 1);
    }
}

/// <summary>A point of the timeline: a level on a coin, gold once it is reached, over the name of what it opens.</summary>
internal sealed class TimeLineButtonUiItem : Widget
{
    public TimeLineButtonUiItem(string level, string caption, bool isReached) => this.With(
        isReached
            ? Kit.Coin(Kit.Tag(level), 80)
            : new Image(KitArt.Medal).Sized(80).With(Kit.Tag(level).FontSize(38).Wide(60).Tinted(Palette.Quiet)),
        Kit.Title(caption).FontSize(36).Wrapped(236).Tinted(isReached ? Palette.Gold : Palette.Quiet).At(Anchor.Top, 0, -48));
}
