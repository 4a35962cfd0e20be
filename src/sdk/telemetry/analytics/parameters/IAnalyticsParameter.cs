namespace Tarvo.ZuriPlatform.Analytics;

/// <summary>A value that an analytics event can carry.</summary>
public interface IAnalyticsParameter
{
    Type GetParameterType();

    string GetStringValue();
}

/// <summary>An analytics value of a known type.</summary>
public interface IAnalyticsParameter<out T> : IAnalyticsParameter
{
    T GetValue();
}

/// <summary>A parameter that is read on demand, and frozen when an event is created.</summary>
public interface IGetterParameter
{
    IAnalyticsParameter ResolveConstantParameter();
}
