namespace Tarvo.ZuriPlatform.Advertising;

/// <summary>The log channels and defaults of the advertising service.</summary>
public static class AdvertisingConstants
{
    public const string ChanelName = "Advertising";
    public const string AdapterChanelName = "Advertising.Adapter";

    /// <summary>The latitude or longitude of a player whose place is not given.</summary>
    public const double NoCoordinate = 99999;
}

/// <summary>The ad networks that a settings asset may list.</summary>
public static class AdvertisingNetworks
{
    public const string AdMob = "admob";
    public const string FacebookAudienceNetwork = "fan";
    public const string Vungle = "vungle";
}
