namespace Tarvo.Blackjack;

/// <summary>Sits beside a text's link listener. The listener opens the links; this one has nothing left to do.</summary>
public sealed class TextLinkOpener : Node
{
    protected override void OnStart()
    {
    }

    protected override void OnFrame()
    {
    }
}
