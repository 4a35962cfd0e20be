namespace Tarvo.Vendors.Apple;

/// <summary>The plug-in as it is on Android.</summary>
public sealed class UnsupportedAppleAuth : IAppleAuth
{
    public bool IsCurrentPlatformSupported => false;

    public IAppleAuthManager CreateManager() => throw new PlatformNotSupportedException();
}
