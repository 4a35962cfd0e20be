namespace Tarvo.ZuriPlatform.Analytics;

/// <summary>Receives the new value of a watched parameter.</summary>
public delegate void ParameterChange<in T>(T value);

/// <summary>Watches one key of a context, whatever its type.</summary>
public interface IParameterObserver;

/// <summary>Watches one key of a context that holds values of a known type.</summary>
public interface IParameterObserver<T> : IParameterObserver
{
    void ParameterChanged(T value);

    bool CompareParameterChange(ParameterChange<T> parameterChange);
}

/// <summary>An observer that invokes a callback.</summary>
public sealed class ParameterObserver<T>(ParameterChange<T>? callback) : IParameterObserver<T>
{
    public void ParameterChanged(T value) => callback?.Invoke(value);

    public bool CompareParameterChange(ParameterChange<T> parameterChange) => callback == parameterChange;
}
