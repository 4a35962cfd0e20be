namespace Tarvo.ZuriPlatform.Social;

/// <summary>The social service's log channels.</summary>
public static class SocialConstants
{
    public const string ManagerChanelName = "SocialManager";
    public const string AdapterChanelName = "SocialAdapter";
}

/// <summary>The restrictions on what the network may do with the player's data.</summary>
public static class DataProcessingCodes
{
    public const string Unspecified = "";
    public const string LimitDataUsage = "LDU";
}

/// <summary>The country that a restriction applies to; unspecified lets the network decide.</summary>
public static class CountryCodes
{
    public const int Unspecified = 0;
    public const int USA = 1;
}

/// <summary>The state that a restriction applies to; unspecified lets the network decide.</summary>
public static class StateCodes
{
    public const int Unspecified = 0;
    public const int California = 1000;
}
