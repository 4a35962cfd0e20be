namespace Tarvo.Engine;

/// <summary>Carries signals, told apart by their type, between parts that do not know each other.</summary>
public sealed class SignalBus
{
    private readonly Dictionary<Type, Delegate?> _handlers = [];

    public void Subscribe<T>(Action<T> handler) => _handlers[typeof(T)] = Handlers<T>() + handler;

    public void Unsubscribe<T>(Action<T> handler) => _handlers[typeof(T)] = Handlers<T>() - handler;

    public void Fire<T>(T signal) => Handlers<T>()?.Invoke(signal);

    private Action<T>? Handlers<T>() => (Action<T>?)_handlers.GetValueOrDefault(typeof(T));
}
