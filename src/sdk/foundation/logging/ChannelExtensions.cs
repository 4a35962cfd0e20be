using Serilog;

namespace Tarvo.ZuriPlatform.Logging;

/// <summary>Names the class or area that a logger speaks for.</summary>
public static class ChannelExtensions
{
    public const string ChannelPropertyName = "logger.channel";

    public static ILogger ForChannel(this ILogger logger, string channel)
    {
        ArgumentNullException.ThrowIfNull(logger);
        return logger.ForContext(ChannelPropertyName, Require.Text(channel));
    }
}
