using System.Runtime.InteropServices;

namespace Tarvo.Engine;

/// <summary>All that a node's picture depends on, beside its place, size and opacity.</summary>
/// <param name="Subject">What is drawn.</param>
/// <param name="Overhang">How far it may reach outside its rectangle, in its own units.</param>
/// <param name="Color">Its tint.</param>
/// <param name="Amount">How much of it shows.</param>
/// <param name="Manner">Any other settings, packed.</param>
internal readonly record struct Appearance(object? Subject, float Overhang, SKColor Color = default, float Amount = 1, int Manner = 0);

/// <summary>Compares each frame with the one before, to find the few rectangles that have to be drawn again.</summary>
internal sealed class DamageTracker
{
    private const int MostRegions = 4;

    private readonly List<SKRect> _regions = [];
    private readonly List<SKRect> _reaches = [];
    private Dictionary<Node, Drawn> _before = [];
    private Dictionary<Node, Drawn> _now = [];

    /// <summary>Where an item of the last compared list may put paint, in canvas units.</summary>
    public SKRect ReachOf(int index) => _reaches[index];

    /// <summary>The rectangles, in canvas units and apart from each other, in which the screen has changed.</summary>
    public ReadOnlySpan<SKRect> Compare(DisplayList items)
    {
        _regions.Clear();
        _reaches.Clear();
        var lastPlace = -1;
        for (var i = 0; i < items.Count; i++)
        {
            ref readonly var item = ref items[i];
            if (!item.IsVisible)
            {
                _reaches.Add(SKRect.Empty);
                continue;
            }

            var appearance = item.Appearance;
            var reach = item.Reach(appearance?.Overhang ?? 0);
            _reaches.Add(reach);
            _now[item.Node] = new Drawn(item, appearance, reach, i);

            // One that used to lie under an item already passed has changed places with it.
            var wasDrawn = _before.Remove(item.Node, out var old);
            if (wasDrawn && appearance is not null && old.Appearance == appearance && old.Item == item && old.Place > lastPlace)
            {
                lastPlace = old.Place;
                continue;
            }

            Add(reach);
            if (wasDrawn)
                Add(old.Reach);
        }

        foreach (var gone in _before.Values)
            Add(gone.Reach);
        _before.Clear();
        (_before, _now) = (_now, _before);
        return CollectionsMarshal.AsSpan(_regions);
    }

    private static float SizeOf(SKRect rect) => rect.Width * rect.Height;

    private void Add(SKRect rect)
    {
        if (rect.Width <= 0 || rect.Height <= 0)
            return;

        var (nearest, leastWaste) = (-1, float.MaxValue);
        for (var i = 0; i < _regions.Count; i++)
        {
            var waste = _regions[i].IntersectsWith(rect) ? -1 : SizeOf(SKRect.Union(_regions[i], rect)) - SizeOf(_regions[i]);
            if (waste < leastWaste)
                (nearest, leastWaste) = (i, waste);
        }

        if (leastWaste >= 0 && _regions.Count < MostRegions)
        {
            _regions.Add(rect);
            return;
        }

        var merged = SKRect.Union(_regions[nearest], rect);
        _regions.RemoveAt(nearest);
        Add(merged);
    }

    private readonly record struct Drawn(DisplayItem Item, Appearance? Appearance, SKRect Reach, int Place);
}
