namespace Tarvo.ZuriPlatform.Analytics;

/// <summary>Writes flags as "1" and "0", as the studio's endpoint expects, and the rest in plain text form.</summary>
public sealed class TarvoAnalyticTargetParameterFormatter : IParameterFormatter
{
    public string Format(IAnalyticsParameter parameter) => parameter switch
    {
        IAnalyticsParameter<bool> flag => flag.GetValue() ? "1" : "0",
        _ => parameter.GetStringValue(),
    };
}
