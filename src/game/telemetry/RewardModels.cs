namespace Tarvo.Blackjack.Analytics;

/// <summary>Chips that the player received, as analytics reports them.</summary>
public sealed record RewardCollectedModel(
    string Feature, long GameCurrencyChips, string Source = "", string RewardReason = "",
    int Mult = 0, int IsFree = 0, int IsForAds = 0, string Reward = "");

/// <summary>Chips that the player spent, as analytics reports them.</summary>
public sealed record RewardUsedModel(
    string Feature, long GameCurrencyChips, string Source = "", string RewardReason = "",
    int Mult = 0, int IsFree = 0, int IsForAds = 0, string Reward = "");
