/*
 * Adds fixed attributes to a Serilog configuration, each under its own dotted property name. All
 * the methods pass through With, which checks the receiver and registers the property. Values are
 * taken when the method is called, so a later change of user or environment does not reach a
 * logger configured earlier. Each call returns the LoggerConfiguration, so further calls can be
 * chained through its Enrich.
 */
using Serilog;
using Serilog.Configuration;

namespace Tarvo.ZuriPlatform.Logging;

/// <summary>Fixed user, build and device attributes for events that do not carry them yet.</summary>
public static class BaseAttributionExtensions
{
    /// <summary>
    /// The block's receiver is what LoggerConfiguration.Enrich returns, so a caller writes
    /// Enrich.WithOsFamily(family).
    /// </summary>
    extension(LoggerEnrichmentConfiguration enrichmentConfiguration)
    {
        public LoggerConfiguration WithUsrId(string? userId) => With(enrichmentConfiguration, "usr.id", userId);

        /// <summary>Attaches the key as its digest: the key itself is as good as a password.</summary>
        public LoggerConfiguration WithUsrClientInstallKey(string? clientInstallKey) =>
            With(enrichmentConfiguration, "usr.cik", Secrets.Digest(clientInstallKey));

        /// <summary>Without a version, attaches the application's.</summary>
        public LoggerConfiguration WithBuildVersion(string? version = null) =>
            With(enrichmentConfiguration, "build.version", version ?? AppInfo.Version);

        public LoggerConfiguration WithBuildNumber(string? buildNumber) =>
            With(enrichmentConfiguration, "build.number", buildNumber);

        public LoggerConfiguration WithBuildEnvironment(string? environment) =>
            With(enrichmentConfiguration, "build.environment", environment);

        // Goes in as a boolean, not as text, which is why With takes an object.
        public LoggerConfiguration WithBuildIsRelease(bool isRelease) =>
            With(enrichmentConfiguration, "build.is_release", isRelease);

        public LoggerConfiguration WithOsFamily(string? osFamily) => With(enrichmentConfiguration, "os.family", osFamily);

        public LoggerConfiguration WithOsVersion(string? osVersion) => With(enrichmentConfiguration, "os.version", osVersion);

        public LoggerConfiguration WithDeviceModel(string? deviceModel) =>
            With(enrichmentConfiguration, "device.model", deviceModel);

        public LoggerConfiguration WithDeviceInventoryName(string? deviceInventoryName) =>
            With(enrichmentConfiguration, "device.inventory_name", deviceInventoryName);
    }

    /// <summary>
    /// An extension can be called on a null receiver, so the check here serves every method above.
    /// A null value is not rejected: the property is then attached with null.
    /// </summary>
    private static LoggerConfiguration With(LoggerEnrichmentConfiguration enrichmentConfiguration, string name, object? value)
    {
        ArgumentNullException.ThrowIfNull(enrichmentConfiguration);
        return enrichmentConfiguration.WithProperty(name, value);
    }
}
