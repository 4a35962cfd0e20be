/*
 * Stores parameters by key for single events, for the global state and inside scene components.
 * The typed setters wrap a value or a getter, store it and tell the observers of the key, whereas
 * SetParameter and MergeWith only store. Typed reads go through Get, which compares the stored
 * type with the requested one. Clone makes the copy that an event keeps, with its getters
 * resolved.
 */
using Serilog;

namespace Tarvo.ZuriPlatform.Analytics;

/// <summary>A set of named parameters, given as values or as getters, with observers by key.</summary>
public class AnalyticsContext : IAnalyticsContext, IObservableAnalyticsContext
{
    private static readonly ILogger ClassLogger = AnalyticsConstants.Logger.ForContext<AnalyticsContext>();

    /// <summary>
    /// Overwriting a key keeps its position: setting a, b and then a again still lists a before b.
    /// </summary>
    private readonly OrderedDictionary<string, IAnalyticsParameter> m_Parameters = [];
    /// <summary>
    /// Held per instance so that a wrapping class can have type errors logged under its own name.
    /// </summary>
    private readonly ILogger m_Logger;
    /// <summary>
    /// Stays null until the first observer is added, so a context without observers, such as a
    /// builder's, allocates nothing for them.
    /// </summary>
    private Dictionary<string, List<IParameterObserver>>? m_ParameterObservers;

    public AnalyticsContext()
        : this(ClassLogger)
    {
    }

    internal AnalyticsContext(ILogger logger) => m_Logger = logger;

    public IReadOnlyDictionary<string, IAnalyticsParameter> Parameters => m_Parameters;

    /// <summary>Stores the parameter as it is; no observer is told.</summary>
    public void SetParameter(string key, IAnalyticsParameter parameter) => m_Parameters[key] = parameter;

    public void SetStringParameter(string key, string? value) => Set(key, new ConstantParameter<string?>(value));

    public void SetBoolParameter(string key, bool value) => Set(key, new ConstantParameter<bool>(value));

    public void SetIntParameter(string key, int value) => Set(key, new ConstantParameter<int>(value));

    public void SetLongParameter(string key, long value) => Set(key, new ConstantParameter<long>(value));

    /// <summary>
    /// The getter is called once right here, to tell the observers. Later changes in what it
    /// returns are seen by reads but not announced.
    /// </summary>
    public void SetStringParameter(string key, ParameterGetter<string?> getter) => Set(key, new GetterParameter<string?>(getter));

    public void SetBoolParameter(string key, ParameterGetter<bool> getter) => Set(key, new GetterParameter<bool>(getter));

    public void SetIntParameter(string key, ParameterGetter<int> getter) => Set(key, new GetterParameter<int>(getter));

    public void SetLongParameter(string key, ParameterGetter<long> getter) => Set(key, new GetterParameter<long>(getter));

    public void MergeWith(IAnalyticsContext other)
    {
        // Walks over a snapshot, so merging a context into itself does not write to the collection
        // being enumerated. Getters are taken over as getters and stay live until a resolving
        // clone.
        foreach (var (key, parameter) in other.Parameters.ToArray())
            m_Parameters[key] = parameter;
    }

    public void Clear()
    {
        m_Parameters.Clear();
        // Observers go with the parameters and are not told; whoever still wants to watch a key
        // must add its callback again.
        m_ParameterObservers = null;
    }

    public bool HasParameter(string key) => m_Parameters.ContainsKey(key);

    /// <summary>
    /// Throws KeyNotFoundException for an absent key, unlike the typed reads, which fall back to a
    /// default.
    /// </summary>
    public IAnalyticsParameter GetParameter(string key) => m_Parameters[key];

    /// <summary>
    /// An absent key gives the empty text without asking the formatter, so a formatter cannot
    /// supply a default for it.
    /// </summary>
    public string GetFormattedParameter(string key, IParameterFormatter? formatter = null) =>
        m_Parameters.TryGetValue(key, out var parameter)
            ? formatter?.Format(parameter) ?? parameter.GetStringValue()
            : string.Empty;

    /// <summary>
    /// The empty text stands only for an absent key; a key that was set to null gives null.
    /// </summary>
    public string? GetStringParameter(string key) => Get<string?>(key, whenAbsent: string.Empty);

    public bool GetBoolParameter(string key) => Get(key, whenAbsent: false);

    public int GetIntParameter(string key) => Get(key, whenAbsent: 0);

    public long GetLongParameter(string key) => Get(key, whenAbsent: 0L);

    public IAnalyticsContext Clone(bool resolveGetters)
    {
        var clone = new AnalyticsContext();
        foreach (var (key, parameter) in m_Parameters)
        {
            // A getter that returns 5 now becomes a constant 5 in the clone; other parameters are
            // shared with the clone as the same stored entries.
            clone.m_Parameters[key] =
                resolveGetters && parameter is IGetterParameter getter ? getter.ResolveConstantParameter() : parameter;
        }

        return clone;
    }

    public void AddStringParameterObserver(string key, ParameterChange<string?> callback) => AddObserver(key, callback);

    public void RemoveStringParameterObserver(string key, ParameterChange<string?> callback) => RemoveObserver(key, callback);

    public void AddBoolParameterObserver(string key, ParameterChange<bool> callback) => AddObserver(key, callback);

    public void RemoveBoolParameterObserver(string key, ParameterChange<bool> callback) => RemoveObserver(key, callback);

    public void AddIntParameterObserver(string key, ParameterChange<int> callback) => AddObserver(key, callback);

    public void RemoveIntParameterObserver(string key, ParameterChange<int> callback) => RemoveObserver(key, callback);

    public void AddLongParameterObserver(string key, ParameterChange<long> callback) => AddObserver(key, callback);

    public void RemoveLongParameterObserver(string key, ParameterChange<long> callback) => RemoveObserver(key, callback);

    private void Set<T>(string key, IAnalyticsParameter<T> parameter)
    {
        // Stored before the observers run, so a callback that reads this context sees the new
        // value. Observers of a key must be of the type being set, because the cast below fails
        // for another type.
        m_Parameters[key] = parameter;
        var value = parameter.GetValue();

        // A copy, because an observer may remove itself.
        foreach (var observer in ObserversOf(key)?.ToArray() ?? [])
            ((IParameterObserver<T>)observer).ParameterChanged(value);
    }

    private T Get<T>(string key, T whenAbsent)
    {
        if (!m_Parameters.TryGetValue(key, out var parameter))
            return whenAbsent;

        // Numeric types are not converted: a key set with the int 5 is no
        // IAnalyticsParameter<long>, so GetLongParameter logs the mismatch and throws.
        if (parameter is IAnalyticsParameter<T> typed)
            return typed.GetValue();

        m_Logger.Error(
            "You try to get parameter with key '{Key:l}' and type '{RequestedType:l}', but it's type is '{StoredType:l}'",
            key, typeof(T).Name, parameter.GetParameterType().Name);
        throw new ArgumentException("Wrong value type for this key");
    }

    private List<IParameterObserver>? ObserversOf(string key) => m_ParameterObservers?.GetValueOrDefault(key);

    private void AddObserver<T>(string key, ParameterChange<T> callback)
    {
        m_ParameterObservers ??= [];
        m_ParameterObservers.TryAdd(key, []);
        // A callback added twice is kept twice and called twice for each set; one removal takes
        // out both.
        m_ParameterObservers[key].Add(new ParameterObserver<T>(callback));
    }

    /// <summary>
    /// Matches by delegate equality, so pass the same method and instance, or the same stored
    /// lambda, that was added. Observers of another type under the key are left alone, and an
    /// unknown key does nothing.
    /// </summary>
    private void RemoveObserver<T>(string key, ParameterChange<T> callback) =>
        ObserversOf(key)?.RemoveAll(observer => (observer as IParameterObserver<T>)?.CompareParameterChange(callback) == true);
}
