namespace Tarvo.VivuRadaRavaroza.Logging;

public static class LoggingConstants
{
    public const string LoggingLevelSwitchEngineConsoleInjectId = "EngineConsole";
    public const string LogLoggingLevelSwitchDatadogInjectId = "Datadog";

    /// <summary>The debug setting with which a tester has a release build send its whole log.</summary>
    public const string InfoLogsInReleaseKey = "blackjack.is_info_logs_enabled_in_release";

    /// <summary>The game's name in logs, metrics and analytics.</summary>
    public const string ServiceName = "blackjack";
}
