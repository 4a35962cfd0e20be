using Tarvo.ZuriPlatform.Support;

namespace Tarvo.Blackjack.Support;

/// <summary>The game's badge for unread support replies, which has room for two digits.</summary>
public sealed class SupportNotificationBadgeController(Node badge, Label countText) : SupportNotificationBadge(badge, countText)
{
    protected override void ShowCount(int count) => base.ShowCount(SupportManager.UnreadMessagesCount);

    protected override string Format(int count) => count >= 100 ? "99+" : base.Format(count);
}
