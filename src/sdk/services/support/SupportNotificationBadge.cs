using System.Globalization;

namespace Tarvo.ZuriPlatform.Support;

/// <summary>Shows a badge with the number of unread support replies, while there are any.</summary>
/// <remarks>The badge is a node of its own, so that this one goes on listening while it is hidden.</remarks>
public class SupportNotificationBadge(Node badge, Label? countText = null) : Widget
{
    protected ISupportManager SupportManager { get; private set; } = null!;

    public void Construct(ISupportManager supportManager) => SupportManager = supportManager;

    protected override void OnEnabled()
    {
        ShowCount(SupportManager.UnreadMessagesCount);
        SupportManager.OnReceiveUnreadMessagesCount += ShowCount;
    }

    protected override void OnDisabled() => SupportManager.OnReceiveUnreadMessagesCount -= ShowCount;

    protected virtual void ShowCount(int count)
    {
        if (count > 0)
            countText?.Text = Format(count);
        badge.Active = count > 0;
    }

    protected virtual string Format(int count) => count.ToString(CultureInfo.InvariantCulture);
}
