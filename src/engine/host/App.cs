namespace Tarvo.Engine;

/// <summary>What a <see cref="Host"/> runs: a first scene and the start hooks around it.</summary>
public abstract class App
{
    /// <summary>The resource path of the scene that opens first.</summary>
    protected internal abstract string FirstScene { get; }

    /// <summary>The place to register <see cref="Assets"/> and the bindings that the first scene needs.</summary>
    protected internal virtual void BeforeFirstScene()
    {
    }

    protected internal virtual void AfterFirstScene()
    {
    }
}
