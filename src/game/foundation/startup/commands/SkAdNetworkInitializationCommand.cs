/*
 * Binds the conversion value service and logs an analytics event whenever its value changes. A
 * configuration that can't be loaded is logged and replaced by a null one, so the service is bound
 * either way and startup goes on.
 */
using Tarvo.ZuriPlatform.Analytics;
using ConversionValues = Tarvo.SKAdNetwork.SKAdNetwork;

namespace Tarvo.VivuRadaRavaroza.Initialization;

/// <summary>Starts the conversion values, and reports each change of them.</summary>
public sealed class SkAdNetworkInitializationCommand(InitializationContext context) : BaseInitializationCommand(context)
{
    public override string Name => "sk_ad_network";

    public override Task InitAsync()
    {
        // Resolved once and captured by the handler below, so the analytics manager must be bound
        // before this step.
        var analytics = Container.Resolve<IAnalyticsManager>();
        Container.Bind(CreateService()).OnConversionValueChanged += value =>
            analytics.BuildEvent("conversion_value:changed").WithParameter("value", $"{value}").Log();
        return Task.CompletedTask;
    }

    private ConversionValues CreateService()
    {
        try
        {
            // A missing resource is turned into an exception, so it takes the same path through
            // the catch as a configuration that the constructor rejects.
            return new ConversionValues(Assets.Load<string>(ConversionValues.ConfigResourcePath)
                ?? throw new FileNotFoundException($"Resource {ConversionValues.ConfigResourcePath} doesn't exist"));
        }
        catch (Exception error)
        {
            // The ads take this service, and the game scene takes the ads.
            Logger.Failure("Failed to load the conversion values", error);
            return new ConversionValues(config: null);
        }
    }
}
