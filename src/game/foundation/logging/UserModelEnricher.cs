using Serilog;
using Serilog.Configuration;
using Serilog.Core;
using Serilog.Events;
using Tarvo.VivuRadaRavaroza.User;

namespace Tarvo.VivuRadaRavaroza.Logging;

/// <summary>Stamps each event with the ids that the account record holds at that moment.</summary>
public sealed class UserModelEnricher(UserModel userModel) : ILogEventEnricher
{
    public const string UsrClientInstallKeyPropertyName = "usr.cik";
    public const string UsrIdPropertyName = "usr.id";

    public void Enrich(LogEvent logEvent, ILogEventPropertyFactory propertyFactory)
    {
        var userId = userModel.UserId is "" ? null : userModel.UserId;
        logEvent.AddPropertyIfAbsent(propertyFactory.CreateProperty(UsrClientInstallKeyPropertyName, userModel.ClientInstallKey));
        logEvent.AddPropertyIfAbsent(propertyFactory.CreateProperty(UsrIdPropertyName, userId));
    }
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
