namespace Tarvo.Vendors.Android;

/// <summary>Makes and calls the objects of Android's Java side by name; only a phone has one.</summary>
/// <remarks>Texts, flags and numbers cross as themselves, everything else as an <see cref="IJavaObject"/>.</remarks>
public interface IJavaBridge
{
    IJavaObject New(string className, params object[] arguments);

    object? CallStatic(string className, string method, params object[] arguments);
}

/// <summary>A handle to an object on the Java side.</summary>
public interface IJavaObject
{
    /// <summary>The full name of its class.</summary>
    string ClassName { get; }

    object? this[string field] { get; set; }

    object? Call(string method, params object[] arguments);
}

/// <summary>An object of ours that the Java side takes for an implementation of one of its interfaces.</summary>
public interface IJavaProxy
{
    string InterfaceName { get; }

    /// <summary>A call from the Java side, on any thread.</summary>
    void Invoke(string method, params object[] arguments);
}
