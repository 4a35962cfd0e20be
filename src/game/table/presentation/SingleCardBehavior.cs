namespace Tarvo.Blackjack.GamePlay;

/// <summary>A card on the table, and its motions. The card turns inside this node, so that its shadow stays flat.</summary>
public sealed class SingleCardBehavior : Node
{
    private const float FlightTime = 0.4f;
    private const float FlipTime = 0.25f;

    private static readonly Vector3 FaceDown = new(0, 0, 180);
    private static readonly SKColor Dimmed = new(191, 191, 191);

    private readonly Quad _card = NewQuad();
    private readonly Quad _shadow = NewQuad().Also(shadow => shadow.Front = CardArt.Shadow);
    private float _restingHeight;

    public SingleCardBehavior() => this.With(_shadow, _card);

    public bool IsFaceUp => _card.LocalRotation.Z == 0;

    public Sprite? Face => _card.Front;

    /// <summary>The side that the player sees: the face, or the back of a card that lies face down.</summary>
    public Sprite? ShownSide => IsFaceUp ? _card.Front : _card.Back;

    public void SetupForCard(PlayingCard card)
    {
        var cards = Scenes.Require<PlayingCardManager>();
        (_card.Front, _card.Back) = (cards.GetFrontTextureForCard(card), cards.GetCardBackTexture());
    }

    public void SetupForCutCard() => _card.Front = _card.Back = Scenes.Require<PlayingCardManager>().GetCutCardTexture();

    /// <summary>Takes the place of the card that shows in the shoe.</summary>
    public void LieIn(Node shoeCard)
    {
        (Position, _card.LocalRotation) = (shoeCard.Position, shoeCard.LocalRotation);
        _card.Scale = TableView.RestingScale;
        CastShadow();
    }

    /// <summary>Dims the split hand that is not in play.</summary>
    public void ActivePlaying(bool active) => _card.Color = active ? SKColors.White : Dimmed;

    public Tween HitTo(Vector3 target, float scale = 1)
    {
        _card.RotateTo(FaceDown, 0.2f, Ease.OutSine);
        _card.ScaleTo(scale, FlightTime, Ease.InOutSine);

        // It leaves from under the shoe's cover, but a long dealer's hand must lie over it.
        After(FlightTime / 2, () => DrawLayer = TableLayers.Cards);
        return FlyTo(target, FlightTime, Ease.InOutSine);
    }

    /// <param name="target">The top of the pile.</param>
    /// <param name="turn">Of the pile, in degrees.</param>
    /// <param name="delay">Seconds until the card leaves.</param>
    public Tween DiscardTo(Vector3 target, float turn, float delay) =>
        FlyTo(target, FlightTime, Ease.OutSine).Delayed(delay).OnStart(() =>
        {
            _card.LocalRotation = FaceDown;
            _card.RotateTo(FaceDown with { Y = turn }, FlightTime, Ease.OutSine);
            _card.ScaleTo(TableView.RestingScale, FlightTime, Ease.OutSine);
        });

    public Tween SplitTo(Vector3 target) => FlyTo(target, 0.25f, Ease.OutSine);

    /// <summary>Slides along the table, as its hand closes up for the card that is coming.</summary>
    public Tween CloseUpTo(Vector3 target) => FlyTo(target, FlightTime, Ease.InOutSine);

    /// <summary>The dealer draws the hole card towards himself, looks, and puts it back.</summary>
    public async Task LookUp()
    {
        var rest = LocalPosition;
        await this.MoveLocalTo(rest + Vector3.UnitZ * 1.8f, 0.25f, Ease.InOutSine);
        await this.MoveLocalTo(rest, 0.25f, Ease.InOutSine).Delayed(0.2f);
    }

    public async Task FlipFace(bool faceUp, bool animated)
    {
        var (rest, turned) = (LocalPosition, faceUp ? Vector3.Zero : FaceDown);
        if (animated)
        {
            _ = _card.RotateTo(turned, FlipTime);
            await this.MoveLocalTo(Axis.Y, rest.Y + 1.5f, FlipTime / 2, Ease.OutSine);
            await this.MoveLocalTo(Axis.Y, rest.Y, FlipTime / 2, Ease.InSine);
            this.KillTweens(deep: true);
        }

        (LocalPosition, _card.LocalRotation) = (rest, turned);
    }

    protected override void OnFrame() => CastShadow();

    private static Quad NewQuad() => new(CardArt.Width / TableLayout.UnitsPerWorld, CardArt.Height / TableLayout.UnitsPerWorld);

    private Tween FlyTo(Vector3 target, float seconds, Ease ease)
    {
        _restingHeight = target.Y;
        return this.MoveTo(target, seconds, ease);
    }

    /// <summary>The shadow stays where the card will rest: the higher the card, the wider, paler and farther it is.</summary>
    private void CastShadow()
    {
        var lift = MathF.Max(0, Position.Y - _restingHeight);
        var breadth = MathF.Max(0.2f, MathF.Abs(MathF.Cos(float.DegreesToRadians(_card.LocalRotation.Z))));
        _shadow.LocalPosition = new Vector3(-0.012f + lift * 0.08f, -lift - 0.004f, -0.025f - lift * 0.08f);
        _shadow.LocalRotation = new Vector3(0, _card.LocalRotation.Y, 0);
        _shadow.LocalScale = new Vector3(breadth, 1, 1) * _card.Scale * (1 + lift * 0.12f);
        _shadow.Alpha = 1 / (1 + lift * 0.45f);
    }
}
