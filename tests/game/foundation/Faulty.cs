/*
 * Breaks one method of a vendor interface for a test: a runtime proxy throws an IOException when
 * the called method has the given name, and forwards other calls to the wrapped instance.
 */
using System.Reflection;

namespace Tarvo.Blackjack.Tests.Foundation;

/// <summary>A working vendor with one call that throws.</summary>
public class Faulty<T> : DispatchProxy where T : class
{
    private T _inner = null!;
    private string _brokenCall = "";

    internal static T Over(T inner, string brokenCall)
    {
        var vendor = Create<T, Faulty<T>>();
        // The generated object is both a T and a Faulty<T>, but the compiler knows no conversion
        // between them, hence the step through object.
        var proxy = (Faulty<T>)(object)vendor;
        (proxy._inner, proxy._brokenCall) = (inner, brokenCall);
        return vendor;
    }

    protected override object? Invoke(MethodInfo? targetMethod, object?[]? args) =>
        targetMethod!.Name == _brokenCall ? throw new IOException("The vendor is broken.") : targetMethod.Invoke(_inner, args);
}
