namespace Tarvo.Blackjack.Analytics;

/// <summary>Something that the player saw or tapped. Each operation sends the fields that it knows.</summary>
public sealed record UXAnalyticsModel(
    string Feature, string Event, string PopupType = "", string Action = "", string Id = "",
    string Location = "", string Source = "", string Type = "", string StepName = "")
{
    public static UXAnalyticsModel Clicked(string feature, string popupType, string action) =>
        new(feature, "button:clicked", popupType, action);

    public static UXAnalyticsModel Opened(string feature, string popupType) => new(feature, "pop-up:opened", popupType);
}

public sealed record GoalsAnalyticsModel(int PackId, int TotalPacksClaimed, int CycleCount);
