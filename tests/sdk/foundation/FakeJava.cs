/*
 * Plays the Java classes that the Android debug store reaches through IJavaBridge. The code under
 * test creates objects with New, builds and reads arrays through CallStatic, and calls the plug-in
 * through JavaObject.Call, which hands over to CallPlugin. The plug-in works on Items, which tests
 * can fill with Put, and notes sets and removals in Changes. An unknown class, method or argument
 * type throws MissingMethodException, so a wrong call fails the test instead of passing unnoticed.
 */
using Tarvo.Vendors.Android;

namespace Tarvo.ZuriPlatform.Tests.Foundation;

/// <summary>The Java side of a test device: reflective arrays, and the debug store's plug-in.</summary>
internal sealed class FakeJava : IJavaBridge
{
    private const string Package = "com.tarvo.debugconfigstorage.";

    /// <summary>
    /// Changes only the plug-in's answer to "isAvailable"; the other calls work regardless.
    /// </summary>
    public bool IsAvailable { get; init; } = true;

    /// <summary>The shared store: the plug-in's item objects by key.</summary>
    public Dictionary<string, IJavaObject> Items { get; } = [];

    /// <summary>Each change that reached the plug-in, such as "set key".</summary>
    public List<string> Changes { get; } = [];

    public void Put(string key, string valueClass, object value) =>
        Items[key] = New(Package + "DebugConfigItem", key, New(Package + valueClass, value));

    /// <summary>
    /// Matches the exact argument types, as a Java constructor lookup would: DebugConfigIntValue
    /// accepts 1 but not 1L. Any class can be made without arguments; that is how request objects
    /// start before their fields are set. The object keeps the full class name, while the match
    /// uses the name without the package.
    /// </summary>
    public IJavaObject New(string className, params object[] arguments) => (className.Replace(Package, ""), arguments) switch
    {
        ("DebugConfigItem", [string key, IJavaObject value]) =>
            new JavaObject(this, className) { ["key"] = key, ["value"] = value },
        ("DebugConfigStringValue", [string]) or ("DebugConfigBooleanValue", [bool]) or ("DebugConfigIntValue", [int])
            or ("DebugConfigFloatValue", [float]) or ("DebugConfigLongValue", [long]) =>
            new JavaObject(this, className) { ["value"] = arguments[0] },
        (_, []) => new JavaObject(this, className),
        _ => throw new MissingMethodException(className, "constructor"),
    };

    /// <summary>
    /// A class is represented by its name, and an array is a plain object array whatever element
    /// type was asked for.
    /// </summary>
    public object? CallStatic(string className, string method, params object[] arguments) => (className, method, arguments) switch
    {
        ("java.lang.Class", "forName", [string name]) => name,
        ("java.lang.reflect.Array", "newInstance", [string, int length]) => new object[length],
        ("java.lang.reflect.Array", "getLength", [object[] array]) => array.Length,
        ("java.lang.reflect.Array", "get", [object[] array, int index]) => array[index],
        ("java.lang.reflect.Array", "set", [object[] array, int index, var element]) => array[index] = element,
        _ => throw new MissingMethodException(className, method),
    };

    /// <summary>
    /// Checks the request's class at once, but casts the elements as they are read, so a wrong
    /// element type shows up in the caller's loop.
    /// </summary>
    private static IEnumerable<T> Field<T>(IJavaObject request, string requestClass, string field)
    {
        Assert.Equal($"{Package}nativeapi.{requestClass}", request.ClassName);
        return ((object[])request[field]!).Cast<T>();
    }

    private object? CallPlugin(string method, object[] arguments)
    {
        switch (method, arguments)
        {
            case ("isAvailable", []):
                return IsAvailable;
            case ("query", [IJavaObject request, IJavaProxy proxy]):
                var keys = Field<string>(request, "NativeQueryRequest", "keys");
                // Keys that are not stored are left out of the answer, without an error.
                var found = keys.Where(Items.ContainsKey).Select(key => Items[key]);
                var response = new JavaObject(this, "Response") { ["items"] = found.ToArray<object>() };
                // ToArray has already fixed the answer, so later changes to Items cannot affect
                // it. The reply comes from a pool thread, after this call may have returned, so
                // callers cannot rely on being on the main thread.
                Host.Current.Track(Task.Run(() => proxy.Invoke("onQueryResponseReceived", response))).Forget();
                return null;
            case ("set", [IJavaObject request]):
                foreach (var item in Field<IJavaObject>(request, "NativeSetRequest", "items"))
                {
                    // Stores the item object itself, so a later query returns the same instance.
                    Items[(string)item["key"]!] = item;
                    Changes.Add($"set {item["key"]}");
                }

                return null;
            case ("remove", [IJavaObject request]):
                foreach (var key in Field<string>(request, "NativeRemoveRequest", "keys"))
                {
                    Items.Remove(key);
                    // Noted even if the key was not stored, so Changes shows what the client sent
                    // and not what it altered.
                    Changes.Add($"remove {key}");
                }

                return null;
            case ("clear", []):
                // Adds nothing to Changes; tests see a clear by the empty Items.
                Items.Clear();
                return null;
            default:
                throw new MissingMethodException(method);
        }
    }

    private sealed class JavaObject(FakeJava java, string className) : IJavaObject
    {
        private readonly Dictionary<string, object?> _fields = [];

        public string ClassName => className;

        public object? this[string field]
        {
            // Reading a field that was never set throws, so a request that lacks a field fails
            // here.
            get => _fields[field];
            set => _fields[field] = value;
        }

        /// <summary>
        /// Only the plug-in's main class has methods; items, values and requests carry fields
        /// alone.
        /// </summary>
        public object? Call(string method, params object[] arguments) => className == Package + "DebugConfigStorage"
            ? java.CallPlugin(method, arguments)
            : throw new MissingMethodException(method);
    }
}
