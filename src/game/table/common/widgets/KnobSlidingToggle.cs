namespace Tarvo.Blackjack;

/// <summary>Keeps a knob in the right half of a toggle that is on, and in the left half of one that is off.</summary>
public sealed class KnobSlidingToggle(Toggle toggle, Widget knob) : Node
{
    public void UpdateKnobState() => (knob.AnchorMin, knob.AnchorMax, knob.Pivot) = toggle.IsOn
        ? (Anchor.Bottom, Anchor.TopRight, Anchor.Right)
        : (Anchor.BottomLeft, Anchor.Top, Anchor.Left);

    protected override void OnStart()
    {
        toggle.Changed += _ => UpdateKnobState();
        UpdateKnobState();
    }
}
