using Tarvo.Vendors.Android;

namespace Tarvo.ZuriPlatform.DebugConfigStorage;

/// <summary>Takes the plug-in's answer to a query, on whichever thread it comes.</summary>
public sealed class AndroidNativeQueryProxy(Action<IJavaObject>? onQueryResponseReceived) : IJavaProxy
{
    public string InterfaceName => "com.tarvo.debugconfigstorage.nativeapi.NativeQueryProxy";

    public void Invoke(string method, params object[] arguments)
    {
        if (method == "onQueryResponseReceived" && arguments is [IJavaObject response])
            onQueryResponseReceived?.Invoke(response);
    }
}
