namespace Tarvo.ZuriPlatform.UIFramework;

/// <summary>A record that makes and keeps its own controller.</summary>
public interface IControllable<out T>
{
    T? Controller { get; }

    T CreateController();
}

/// <inheritdoc cref="IControllable{T}"/>
public abstract class Controllable<T> : IControllable<T> where T : new()
{
    public T? Controller { get; private set; }

    public virtual T CreateController() => Controller = ControllerCreation();

    protected virtual T ControllerCreation() => new();
}
