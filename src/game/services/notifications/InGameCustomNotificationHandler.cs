namespace Tarvo.Blackjack.Notification;

/// <summary>The table's place for messages shown inside the game. No message is shown there yet, so it only takes its place.</summary>
public sealed class InGameCustomNotificationHandler : Node
{
    public void Construct()
    {
    }

    public void Init()
    {
    }

    protected override void OnEnabled()
    {
    }
}
