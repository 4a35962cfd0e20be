using Serilog;
using Serilog.Configuration;
using Serilog.Core;
using Serilog.Events;
using Tarvo.VivuRadaRavaroza.User;
using Tarvo.ZuriPlatform.Logging;

namespace Tarvo.VivuRadaRavaroza.Logging;

/// <summary>
/// Stamps each event with the ids that the account record holds at that moment: the install key only as its digest.
/// </summary>
public sealed class UserModelEnricher(UserModel userModel) : ILogEventEnricher
{
    public const string UsrClientInstallKeyPropertyName = "usr.cik";
    public const string UsrIdPropertyName = "usr.id";

    // The key changes once in a while, and events come from any thread.
    private Digested? _digested;

    public void Enrich(LogEvent logEvent, ILogEventPropertyFactory propertyFactory)
    {
        var userId = userModel.UserId is "" ? null : userModel.UserId;
        var key = userModel.ClientInstallKey;
        var digested = _digested;
        if (digested?.Key != key)
            _digested = digested = new Digested(key, Secrets.Digest(key));
        logEvent.AddPropertyIfAbsent(propertyFactory.CreateProperty(UsrClientInstallKeyPropertyName, digested.Digest));
        logEvent.AddPropertyIfAbsent(propertyFactory.CreateProperty(UsrIdPropertyName, userId));
    }

    private sealed record Digested(string Key, string Digest);
}

public static class UserModelEnricherExtensions
{
    public static LoggerConfiguration WithUserModel(
        this LoggerEnrichmentConfiguration enrichmentConfiguration, UserModel userModel)
    {
        ArgumentNullException.ThrowIfNull(enrichmentConfiguration);
        return enrichmentConfiguration.With(new UserModelEnricher(userModel));
    }
}
