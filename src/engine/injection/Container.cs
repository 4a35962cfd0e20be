using System.Collections.Concurrent;
using System.Reflection;

namespace Tarvo.Engine;

/// <summary>Asks for the binding with this id in place of the plain one.</summary>
[AttributeUsage(AttributeTargets.Parameter)]
public sealed class BoundAsAttribute(string id) : Attribute
{
    public string Id { get; } = id;
}

/// <summary>Services by type. A binding is visible at once, even to a resolution that is under way, and replaces an earlier one.</summary>
/// <remarks>
/// Services arrive through a constructor or through a method named <c>Construct</c>. A parameter with a default value is
/// optional. The container itself and one <see cref="SignalBus"/> are always bound.
/// </remarks>
public sealed class Container
{
    private static readonly ConcurrentDictionary<Type, MethodInfo[]> InjectMethods = new();

    private readonly Dictionary<(Type Type, string? Id), Binding> _bindings = [];
    private readonly Container? _parent;

    public Container(Container? parent = null)
    {
        _parent = parent;
        Bind(this);
        if (parent is null)
            Bind(new SignalBus());
    }

    /// <summary>Binds an object as it is, and answers it.</summary>
    public T Bind<T>(T instance, string? id = null) where T : class
    {
        _bindings[(typeof(T), id)] = new Binding(this) { Instance = instance };
        return instance;
    }

    /// <summary>Binds one <typeparamref name="T"/>, which is made and injected when it is first asked for.</summary>
    public void BindSingle<T>(Func<T>? make = null, string? id = null) where T : class =>
        _bindings[(typeof(T), id)] = new Binding(this) { Make = make ?? (Func<object>)(() => Instantiate(typeof(T), null)) };

    /// <inheritdoc cref="BindSingle{T}"/>
    public void BindSingle<T, TImplementation>(string? id = null) where T : class where TImplementation : T =>
        BindSingle(() => (T)Instantiate(typeof(TImplementation), null), id);

    /// <summary>Binds a <see cref="Func{T}"/> that answers a new, injected node from a template at each call.</summary>
    public void BindFactory<T>(Func<T> template) where T : Node => Bind<Func<T>>(() => template().Also(node => node.Inject(this)));

    public bool Unbind<T>(string? id = null) => _bindings.Remove((typeof(T), id));

    public bool Has<T>(string? id = null) => Lookup(typeof(T), id) is not null;

    public T Resolve<T>(string? id = null) where T : class => TryResolve<T>(id) ?? throw Unbound(typeof(T), id, null);

    public T? TryResolve<T>(string? id = null) where T : class => (T?)Lookup(typeof(T), id)?.Get();

    /// <summary>Makes and injects an object without binding it; <paramref name="extra"/> fills the parameter that it fits.</summary>
    public T Create<T>(object? extra = null) => (T)Create(typeof(T), extra);

    /// <inheritdoc cref="Create{T}"/>
    public object Create(Type type, object? extra = null)
    {
        var made = Instantiate(type, extra);
        Inject(made);
        return made;
    }

    /// <summary>Calls an object's <c>Construct</c> methods, a base class's first.</summary>
    public void Inject(object target)
    {
        foreach (var method in InjectMethods.GetOrAdd(target.GetType(), FindInjectMethods))
            method.Invoke(target, BindingFlags.DoNotWrapExceptions, null, Arguments(method, null), null);
    }

    private static MethodInfo[] FindInjectMethods(Type type)
    {
        const BindingFlags declared = BindingFlags.Instance | BindingFlags.Public | BindingFlags.NonPublic | BindingFlags.DeclaredOnly;
        var own = type.GetMember("Construct", MemberTypes.Method, declared).Cast<MethodInfo>()
            .Where(method => method.GetBaseDefinition().DeclaringType == type);
        return type.BaseType is { } baseType ? [.. InjectMethods.GetOrAdd(baseType, FindInjectMethods), .. own] : [];
    }

    private static InvalidOperationException Unbound(Type type, string? id, Type? neededBy) => new(
        $"Nothing is bound for {type.Name}{(id is null ? "" : $" \"{id}\"")}{(neededBy is null ? "" : $", which {neededBy.Name} needs")}.");

    private Binding? Lookup(Type type, string? id) => _bindings.GetValueOrDefault((type, id)) ?? _parent?.Lookup(type, id);

    private object Instantiate(Type type, object? extra)
    {
        var constructor = type.GetConstructors().MaxBy(constructor => constructor.GetParameters().Length)
            ?? throw new InvalidOperationException($"{type.Name} has no public constructor.");
        return constructor.Invoke(BindingFlags.DoNotWrapExceptions, null, Arguments(constructor, extra), null);
    }

    private object?[] Arguments(MethodBase method, object? extra) => Array.ConvertAll(method.GetParameters(), parameter =>
    {
        if (parameter.ParameterType.IsInstanceOfType(extra))
            return extra;

        var id = parameter.GetCustomAttribute<BoundAsAttribute>()?.Id;
        return Lookup(parameter.ParameterType, id)?.Get()
            ?? (parameter.HasDefaultValue ? parameter.DefaultValue : throw Unbound(parameter.ParameterType, id, method.DeclaringType));
    });

    private sealed class Binding(Container owner)
    {
        private bool _isBeingMade;

        public object? Instance { get; set; }

        public Func<object>? Make { get; init; }

        public object Get()
        {
            if (Instance is not null)
                return Instance;
            if (_isBeingMade)
                throw new InvalidOperationException("Constructors depend on each other in a circle; take one service in Construct.");

            _isBeingMade = true;
            try
            {
                Instance = Make!();
            }
            finally
            {
                _isBeingMade = false;
            }

            // It is known before it is injected, so two Construct methods may ask for each other.
            owner.Inject(Instance);
            return Instance;
        }
    }
}
