namespace Tarvo.ZuriPlatform.Analytics;

/// <summary>A parameter that is authored with the object which carries it.</summary>
public abstract class SerializableParameter<T>(T value) : IAnalyticsParameter<T>
{
    public T GetValue() => value;

    public Type GetParameterType() => typeof(T);

    public string GetStringValue() => new ConstantParameter<T>(value).GetStringValue();
}

/// <summary>An authored text.</summary>
public sealed class SerializableStringParameter(string? value = "") : SerializableParameter<string?>(value);

/// <summary>An authored 32-bit integer.</summary>
public sealed class SerializableIntParameter(int value = 0) : SerializableParameter<int>(value);

/// <summary>An authored 64-bit integer.</summary>
public sealed class SerializableLongParameter(long value = 0) : SerializableParameter<long>(value);

/// <summary>An authored flag.</summary>
public sealed class SerializableBoolParameter(bool value = false) : SerializableParameter<bool>(value);
