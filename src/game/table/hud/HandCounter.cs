namespace Tarvo.Blackjack.GamePlay;

/// <summary>The value of one hand, in a capsule beside its cards.</summary>
public sealed class HandCounter : Widget
{
    private readonly Image _capsule;

    public HandCounter(Vector2 growsFrom)
    {
        Active = false;
        _capsule = Add(TableLayout.Capsule(Label, 68).At(growsFrom));
    }

    public Label Label { get; } = Kit.Title();

    /// <summary>Where the value shows on the screen.</summary>
    public Area CapsuleBounds => _capsule.ScreenBounds;

    /// <summary>Marks the split hand whose turn it is.</summary>
    public bool IsInPlay
    {
        set => _capsule.Sprite = value ? KitArt.Gloss(Tone.Split) : KitArt.Pill;
    }

    /// <summary>A soft hand that is still in play shows both of its values.</summary>
    public void SetCardValueForHand(BlackjackHand hand)
    {
        var text = hand.DidStand || hand.Style == HandStyle.HardHand ? $"{hand.BestValue}" : $"{hand.HardValue}/{hand.SoftValue}";
        if (text != Label.Text)
            _capsule.Scaled(1.25f).ScaleTo(1, 0.2f);
        Label.Text = text;
        Label.Color = hand.BestValue switch
        {
            > 21 => Palette.Stop.Lighter(0.35f),
            21 => Palette.GoldLight,
            _ => Palette.Ivory,
        };
    }

    protected override void OnDisabled() => IsInPlay = false;
}
