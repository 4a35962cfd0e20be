using Tarvo.Vendors.Android;

namespace Tarvo.ZuriPlatform.DebugConfigStorage;

/// <summary>Reaches the shared store through the app's Java plug-in.</summary>
public sealed class AndroidNativeDebugConfigStorage(IJavaBridge java) : INativeDebugConfigStorage
{
    private const string Package = "com.tarvo.debugconfigstorage";
    private const string ItemClass = $"{Package}.DebugConfigItem";
    private const string ArrayClass = "java.lang.reflect.Array";

    private static readonly IReadOnlyDictionary<DebugConfigItemType, string> ValueClasses =
        new Dictionary<DebugConfigItemType, string>
        {
            [DebugConfigItemType.String] = $"{Package}.DebugConfigStringValue",
            [DebugConfigItemType.Bool] = $"{Package}.DebugConfigBooleanValue",
            [DebugConfigItemType.Int] = $"{Package}.DebugConfigIntValue",
            [DebugConfigItemType.Float] = $"{Package}.DebugConfigFloatValue",
        };

    private readonly IJavaObject m_DebugConfigStorageJavaObject = java.New($"{Package}.DebugConfigStorage");

    public bool IsAvailable => m_DebugConfigStorageJavaObject.Call("isAvailable") is true;

    public async Task<DebugConfigItem[]> QueryAsync(IReadOnlyList<string> keys)
    {
        var response = new TaskCompletionSource<IJavaObject>();
        m_DebugConfigStorageJavaObject.Call(
            "query", NewKeysRequest("NativeQueryRequest", keys), new AndroidNativeQueryProxy(response.SetResult));

        return [.. ElementsOf((await response.Task)["items"]!).Select(ReadItem)];
    }

    public void Set(IReadOnlyList<DebugConfigItem> items)
    {
        var request = NewRequest("NativeSetRequest");
        request["items"] = NewArray(ItemClass, [.. items.Select(NewItem)]);
        m_DebugConfigStorageJavaObject.Call("set", request);
    }

    public void Remove(IReadOnlyList<string> keys) =>
        m_DebugConfigStorageJavaObject.Call("remove", NewKeysRequest("NativeRemoveRequest", keys));

    public void Clear() => m_DebugConfigStorageJavaObject.Call("clear");

    private static DebugConfigItem ReadItem(IJavaObject item)
    {
        var value = (IJavaObject)item["value"]!;
        return ValueClasses.Values.Contains(value.ClassName)
            ? new DebugConfigItem((string)item["key"]!, value["value"]!)
            : throw new NotSupportedException($"Unsupported value type: {value.ClassName}");
    }

    private IJavaObject NewItem(DebugConfigItem item) =>
        java.New(ItemClass, item.Key, java.New(ValueClasses[item.Type], item.Value));

    private IJavaObject NewRequest(string name) => java.New($"{Package}.nativeapi.{name}");

    private IJavaObject NewKeysRequest(string name, IReadOnlyList<string> keys)
    {
        var request = NewRequest(name);
        request["keys"] = NewArray("java.lang.String", keys);
        return request;
    }

    private IEnumerable<IJavaObject> ElementsOf(object array) => Enumerable
        .Range(0, (int)java.CallStatic(ArrayClass, "getLength", array)!)
        .Select(index => (IJavaObject)java.CallStatic(ArrayClass, "get", array, index)!);

    private object NewArray(string elementClassName, IReadOnlyList<object> elements)
    {
        var elementClass = java.CallStatic("java.lang.Class", "forName", elementClassName)!;
        var array = java.CallStatic(ArrayClass, "newInstance", elementClass, elements.Count)!;
        foreach (var (index, element) in elements.Index())
            java.CallStatic(ArrayClass, "set", array, index, element);

        return array;
    }
}
