namespace Tarvo.ZuriPlatform.Advertising;

/// <summary>What one impression earned, and when by the local clock.</summary>
public sealed record AdUnitRevenueEarnedEventData(AdType AdType, double Revenue, DateTime Date);
