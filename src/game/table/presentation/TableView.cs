using static Tarvo.Blackjack.GamePlay.TableLayout;

namespace Tarvo.Blackjack.GamePlay;

/// <summary>The table itself: felt, rails, printed rules, shoe and discard tray, and the points where cards are laid.</summary>
public sealed class TableView : Node, ILocationView
{
    /// <summary>Of a card in the shoe or on the discard pile.</summary>
    public const float RestingScale = 0.8f;

    private const float FurnitureTurn = 24;
    private const int PileLayers = 16;

    private readonly List<(Image Image, Func<TableArt, Sprite> Pick)> _pieces = [];
    private readonly Widget _rules = new();
    private readonly Image _dealerRail;
    private readonly Image _rack;
    private readonly Image _discardTray;
    private readonly Image _shoe;
    private readonly Image _shoeCover;
    private readonly Image _emblem;

    public TableView()
    {
        // The felt lies just under height zero, and hides the part of the discard pile that has sunk through it.
        Add(new WorldSpaceCanvas(Zoom).Also(felt => felt.LocalPosition = new Vector3(0, -0.002f, 0))).With(
            Piece(art => art.Felt).Fill(-1),
            _emblem = Piece(art => art.Emblem),
            _rules.Fill().With(
                Piece(art => art.PayoutArc).OnTable(0, 1180),
                DealerMustHitBanner = Piece(art => art.MustHitBanner).OnTable(0, 1115),
                DealerMustStandBanner = Piece(art => art.MustStandBanner).OnTable(0, 1115),
                InsuranceBanner = Piece(art => art.InsuranceBanner).OnTable(0, 1068)),
            Piece(art => art.BetCircle).OnTable(0, StakesY),
            Rail(art => art.PlayerRail, TableArt.PlayerRailHeight).At(Anchor.Bottom, 0, -1),
            _dealerRail = Rail(art => art.DealerRail, TableArt.DealerRailHeight),
            _rack = Piece(art => art.ChipRack),
            _discardTray = Piece(art => art.DiscardTray).Turned(FurnitureTurn),
            _shoe = Piece(art => art.ShoeBase).Turned(-FurnitureTurn),
            _shoeCover = Piece(art => art.ShoeCover).Turned(-FurnitureTurn).Also(cover => cover.DrawLayer = TableLayers.Cards),
            ShufflingCardLabel.Hidden().OnTable(0, 900).Also(label => label.DrawLayer = TableLayers.Captions).With(
                new Image(PlayArt.Band(Palette.Navy)).Sized(760, 120).Also(band => band.Scaling = Scaling.Stretch),
                Kit.Headline("Shuffling cards")));

        ShoeDisplayCard.LocalRotation = new Vector3(0, FurnitureTurn, 180);
        CardStack.LocalRotation = new Vector3(0, -FurnitureTurn, 0);
        CardStack.With(Enumerable.Range(0, PileLayers).Select(layer =>
            RestingCard().Placed(0, (float)layer / PileLayers).Also(card => card.Front = PlayArt.PileLayer)));
        CardStack.Add(CardStackTopCard.Placed(0, 1));
        this.With(ShoeDisplayCard, CardStack, Veil());
        this.With(
            CutCardPoint, DealerCardPoint, DealerFanEnd, PlayerCardPoint, PlayerFanEnd, SplitHandCardPoint1, SplitHandCardPoint2);
    }

    public Widget InsuranceBanner { get; }
    public Widget DealerMustHitBanner { get; }
    public Widget DealerMustStandBanner { get; }
    public SimpleFadeAnimator ShufflingCardLabel { get; } = new();

    public Quad ShoeDisplayCard { get; } = RestingCard();

    /// <summary>The discard pile, one world unit tall.</summary>
    public Node CardStack { get; } = new();

    public Quad CardStackTopCard { get; } = RestingCard();

    // Cards are children of their point, so they follow when the table is rearranged.
    public Node DealerCardPoint { get; } = new();

    /// <summary>The farthest that the last of the dealer's cards may lie, which a long hand closes up to stay within.</summary>
    public Node DealerFanEnd { get; } = new();
    public Node PlayerCardPoint { get; } = new();

    /// <summary>Likewise for the player's hand, and for the second split hand; the first slides under the second.</summary>
    public Node PlayerFanEnd { get; } = new();
    public Node SplitHandCardPoint1 { get; } = new();
    public Node SplitHandCardPoint2 { get; } = new();
    public Node CutCardPoint { get; } = new();

    public void ShowLocation(int assetIndex)
    {
        var art = new TableArt((City)assetIndex);
        foreach (var (image, pick) in _pieces)
            image.Sprite = pick(art);
    }

    public void ShowCardBack(Sprite back) => ShoeDisplayCard.Back = CardStackTopCard.Front = back;

    protected override void OnEnabled()
    {
        FitIn();
        GameEvents.OnRemovedAds += FitIn;
        GameEvents.OnGameCameraChanged += FadePrint;
    }

    protected override void OnDisabled()
    {
        GameEvents.OnRemovedAds -= FitIn;
        GameEvents.OnGameCameraChanged -= FadePrint;
    }

    private static Quad RestingCard() =>
        new(CardArt.Width * RestingScale / UnitsPerWorld, CardArt.Height * RestingScale / UnitsPerWorld);

    /// <summary>Darkens the strip that is kept for the ad banner. Its lower edge hides behind the top bar.</summary>
    private static VeilViewController Veil()
    {
        const float length = 8;
        var edge = (SafeTop - 8 - ScreenSize.Y / 2) / UnitsPerWorld;
        var sheet = new Quad(ScreenSize.X / UnitsPerWorld + 1, length) { Front = Sprite.Solid, Color = Palette.Night };
        return new VeilViewController { DrawLayer = TableLayers.Veil }.With(sheet.Placed(0, 0, edge + length / 2));
    }

    private Image Piece(Func<TableArt, Sprite> pick)
    {
        var image = new Image(pick(new TableArt(City.Monaco)));
        _pieces.Add((image, pick));
        return image;
    }

    /// <summary>A rail paints itself in canvas units, so it is made at full size and then scaled to the camera.</summary>
    private Image Rail(Func<TableArt, Sprite> pick, float height) =>
        Piece(pick).Sized((ScreenSize.X + 2) / Zoom, height / Zoom).Scaled(Zoom);

    /// <summary>The lettering gives way to the cards while a round is on.</summary>
    private void FadePrint(bool isInRound)
    {
        foreach (var (print, alphaInRound) in ((Widget, float)[])[(_emblem, 0), (_rules, 0.5f)])
        {
            print.KillTweens();
            print.FadeTo(isInRound ? alphaInRound : 1, 0.4f);
        }
    }

    private void FitIn()
    {
        const float printTop = 1215;
        var (corner, furnitureY) = (MathF.Min(ScreenSize.X / 2 - 150, 560), Top - 160);
        _dealerRail.At(Anchor.Bottom, 0, Top - TableArt.DealerRailHeight + 4);
        _rack.OnTable(0, Top - 92);
        _discardTray.OnTable(-corner, furnitureY);
        _shoe.OnTable(corner, furnitureY);
        _shoeCover.OnTable(corner, furnitureY);

        var room = Top - 180 - printTop;
        _emblem.OnTable(0, printTop + room / 2).Scale = MathF.Min(1, room / _emblem.Height);
        _emblem.Active = _emblem.Scale > 0.6f;

        Lay(ShoeDisplayCard, corner, furnitureY, height: 0.3f);
        Lay(CardStack, -corner, furnitureY, height: 0);
        Lay(CutCardPoint, -20 - corner, furnitureY - 300);
        Lay(DealerCardPoint, HandX, DealerCardsY);
        Lay(DealerFanEnd, DealerReach - CardArt.Width / 2, DealerCardsY);
        Lay(PlayerCardPoint, HandX, PlayerCardsY);
        Lay(PlayerFanEnd, PlayerReach - CardArt.Width / 2, PlayerCardsY);
        Lay(SplitHandCardPoint1, SplitHand1X, PlayerCardsY);

        // Higher than any card of the first hand, so that a long first hand slides under the second's index.
        Lay(SplitHandCardPoint2, SplitHand2X, PlayerCardsY, height: 0.14f);
    }

    private void Lay(Node node, float x, float y, float height = 0.02f)
    {
        var place = Scene!.Camera.ScreenToWorld(new Vector2(ScreenSize.X / 2 + x, y) * Zoom, height);

        // The pile's height is the count of its cards, which a new layout does not change.
        node.Position = node == CardStack ? place with { Y = node.Position.Y } : place;
    }
}
