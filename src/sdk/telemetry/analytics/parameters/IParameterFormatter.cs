namespace Tarvo.ZuriPlatform.Analytics;

/// <summary>Turns a parameter into the text that a target sends.</summary>
public interface IParameterFormatter
{
    string Format(IAnalyticsParameter parameter);
}

/// <summary>Writes every parameter in its plain text form.</summary>
public sealed class DefaultParameterFormatter : IParameterFormatter
{
    public string Format(IAnalyticsParameter parameter) => parameter.GetStringValue();
}
