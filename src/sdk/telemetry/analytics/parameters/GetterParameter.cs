namespace Tarvo.ZuriPlatform.Analytics;

/// <summary>Supplies the current value of a parameter.</summary>
public delegate T ParameterGetter<out T>();

/// <summary>A parameter that asks its getter at every read.</summary>
public readonly struct GetterParameter<T>(ParameterGetter<T> getter) : IAnalyticsParameter<T>, IGetterParameter
{
    public T GetValue() => getter();

    public Type GetParameterType() => typeof(T);

    public string GetStringValue() => ResolveConstantParameter().GetStringValue();

    public IAnalyticsParameter ResolveConstantParameter() => new ConstantParameter<T>(getter());
}
