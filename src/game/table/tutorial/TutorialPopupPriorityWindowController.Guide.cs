using Tarvo.Blackjack.Constants;

namespace Tarvo.Blackjack.GamePlay;

// Where the guide box goes. It starts from the step's own spot and moves to the nearest height where neither the panel nor
// the host covers a card, a hand's value or what the step teaches with its arrow; where no height is free, it shrinks.
public sealed partial class TutorialPopupPriorityWindowController
{
    /// <summary>The steps up to this one are played at the table; the later ones explain the lobby and its windows.</summary>
    private const int LastTableStep = 12;

    private const float GuideGap = 12;
    private const float LeastGuideScale = 0.6f;
    private const float GuideScaleStep = 0.02f;

    /// <summary>How far the arrow bobs towards what it points at.</summary>
    private const float ArrowBob = 20;

    private Vector2 _guideSpot;
    private Area _arrowSweep;

    /// <summary>What the lobby and window steps are about, and the side of it that the arrow comes from.</summary>
    private (Widget Real, Side Side)? Subject(int step)
    {
        var (real, side) = step switch
        {
            13 => (LobbyButton("Hourly bonus"), Side.Left),
            14 => (LobbyButton("Profile"), Side.Below),
            15 => (Scenes.Active.Find<Widget>(UiScreenIds.Window_UserProfile)?.Find<Control>("Leaderboard"), Side.Above),
            16 => (Scenes.Active.Find<Widget>(UiScreenIds.Window_Leaderboard)?.Find<Widget>("Own rank"), Side.Above),
            17 => (LobbyButton("Goals"), Side.Right),
            18 => (LobbyButton("Cards"), Side.Left),
            _ => ((Widget?)null, Side.Above),
        };
        return real is null ? null : (real, side);
    }

    private static Control? LobbyButton(string name) => Lobby?.Find<Control>(name) is { IsActiveInScene: true } button ? button : null;

    /// <summary>Puts the guide box at the step's spot, full size, then out of the way of what the step shows.</summary>
    private void PlaceGuide(int step, Vector2 spot)
    {
        _guideSpot = spot;
        _guidTransfrom.Scale = 1;
        _guidTransfrom.ScreenPosition = spot;
        KeepInSight(step, []);
    }

    /// <summary>Moves the guide box when it covers anything that the step shows; it stays put while it covers nothing.</summary>
    /// <param name="shown">The copies and the arrow, once they are laid out.</param>
    private void KeepInSight(int step, IEnumerable<Area> shown)
    {
        var keep = InSight(step).Concat(shown).ToList();
        var room = _tutorialParent.ScreenBounds;

        // At the table the buttons and the bet lie below the player's cards: the guide stays above them.
        var floor = step <= LastTableStep ? CardSpot(_table.View.PlayerCardPoint).Max.Y + GuideGap : room.Min.Y;
        var ceiling = room.Max.Y - GuideGap / 2;
        if (IsClear(GuideParts(), 0, floor, ceiling, keep))
            return;

        for (var scale = 1f; scale >= LeastGuideScale; scale -= GuideScaleStep)
        {
            _guidTransfrom.Scale = scale;
            _guidTransfrom.ScreenPosition = _guideSpot;
            var parts = GuideParts();
            var moves = new List<float> { 0, ceiling - parts.Max(part => part.Max.Y), floor - parts.Min(part => part.Min.Y) };
            foreach (var part in parts)
            {
                foreach (var area in keep)
                    moves.AddRange([area.Max.Y + GuideGap - part.Min.Y, area.Min.Y - GuideGap - part.Max.Y]);
            }

            var free = moves.Where(move => IsClear(parts, move, floor, ceiling, keep)).OrderBy(MathF.Abs).ToList();
            if (free.Count > 0)
            {
                _guidTransfrom.ScreenPosition = _guideSpot + new Vector2(0, free[0]);
                return;
            }
        }

        // Nowhere is free: the step's own spot, at full size.
        _guidTransfrom.Scale = 1;
        _guidTransfrom.ScreenPosition = _guideSpot;
    }

    private Area[] GuideParts() => [_guidePanel.ScreenBounds, Host.ScreenBounds];

    private static bool IsClear(Area[] parts, float move, float floor, float ceiling, List<Area> keep)
    {
        const float slack = 0.5f;
        foreach (var part in parts)
        {
            var (bottom, top) = (part.Min.Y + move, part.Max.Y + move);
            if (bottom < floor - slack || top > ceiling + slack)
                return false;
            foreach (var area in keep)
            {
                var apart = GuideGap / 2;
                if (part.Min.X < area.Max.X + apart && part.Max.X > area.Min.X - apart && bottom < area.Max.Y + apart && top > area.Min.Y - apart)
                    return false;
            }
        }

        return true;
    }

    /// <summary>The cards, where the hands lie, and the hands' values; in the lobby steps what they are about and its arrow.</summary>
    private IEnumerable<Area> InSight(int step)
    {
        if (step > LastTableStep)
        {
            if (Subject(step) is { } subject)
            {
                yield return subject.Real.ScreenBounds;
                yield return ArrowArea(subject.Real.ScreenBounds, subject.Side);
            }

            yield break;
        }

        yield return CardSpot(_table.View.DealerCardPoint);
        yield return CardSpot(_table.View.PlayerCardPoint);
        foreach (var card in _table.DealerCards.Concat(_table.Hand1Cards).Concat(_table.Hand2Cards))
        {
            if (card.IsActiveInScene && card.FindAll<Quad>() is [.., var quad])
                yield return ScreenBoundsOf(quad);
        }

        foreach (var counter in _hud.CardCounterPanel.Children.OfType<HandCounter>().Where(counter => counter.IsActiveInScene))
            yield return counter.CapsuleBounds;
    }

    /// <summary>Where the first card of a hand lies on the screen.</summary>
    private static Area CardSpot(Node point)
    {
        var (x, z) = (CardArt.Width / 2 / TableLayout.UnitsPerWorld, CardArt.Height / 2 / TableLayout.UnitsPerWorld);
        return Area.Between(point.ToScreen(new Vector3(-x, 0, -z)), point.ToScreen(new Vector3(x, 0, z)));
    }

    /// <summary>Where the arrow rests beside a target, which way it points and how it is turned.</summary>
    private static (Vector2 At, Vector2 Towards, float Turn) ArrowPose(Area target, Side side)
    {
        var (towards, turn) = side switch
        {
            Side.Below => (new Vector2(0, 1), 180f),
            Side.Left => (new Vector2(1, 0), 90f),
            Side.Right => (new Vector2(-1, 0), -90f),
            _ => (new Vector2(0, -1), 0f),
        };
        var reach = (side is Side.Left or Side.Right ? target.Width : target.Height) / 2 + 80;
        return (target.Center - towards * reach, towards, turn);
    }

    /// <summary>All that the arrow sweeps as it bobs.</summary>
    private Area ArrowArea(Area target, Side side)
    {
        var (rest, towards, _) = ArrowPose(target, side);
        var size = side is Side.Left or Side.Right ? new Vector2(_arrow.Height, _arrow.Width) : _arrow.Size;
        var (from, to) = (rest - size / 2, rest + towards * ArrowBob - size / 2);
        return Area.Between(Vector2.Min(from, to), Vector2.Max(from, to) + size);
    }
}
