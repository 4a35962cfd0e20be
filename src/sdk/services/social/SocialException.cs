namespace Tarvo.ZuriPlatform.Social;

/// <summary>A failure of the social service.</summary>
public sealed class SocialException(string message, string? rawData = null, Exception? inner = null) : Exception(message, inner)
{
    public SocialException(string message, Exception inner)
        : this(message, null, inner)
    {
    }

    /// <summary>The network's response behind the failure, if there was one.</summary>
    public string? RawData => rawData;
}
