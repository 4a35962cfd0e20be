namespace Tarvo.ZuriPlatform.Marketing.Delegates;

/// <summary>The provider has attributed the install, perhaps not for the first time.</summary>
public delegate void MarketingAttributionChangedDelegate(MarketingAttribution attribution);

/// <summary>The provider has delivered the link that led to the install.</summary>
public delegate void MarketingDeferredDeeplinkDelegate(string url);
