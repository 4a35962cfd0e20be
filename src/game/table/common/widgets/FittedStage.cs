namespace Tarvo.Blackjack;

/// <summary>Holds a composition of a fixed height, and shrinks it whole where its parent is shorter than that.</summary>
public sealed class FittedStage : Widget
{
    public FittedStage(float height) => this.Sized(Display.Portrait.X, height);

    protected override void OnFrame() => Fit();

    protected override void OnEnabled() => Fit();

    private void Fit() => Scale = MathF.Min(1, ((Widget)Parent!).Height / Height);
}
