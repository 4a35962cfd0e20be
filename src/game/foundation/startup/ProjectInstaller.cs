using Tarvo.ZuriPlatform.AppTrackingTransparency;
using Tarvo.ZuriPlatform.DebugConfigStorage;
using Tarvo.ZuriPlatform.DeviceInfo;

namespace Tarvo.VivuRadaRavaroza.Initialization;

/// <summary>Binds what the first commands already need. The root container brings its own signal bus.</summary>
public static class ProjectInstaller
{
    public static void InstallBindings(Container container)
    {
        container.BindSingle<DeviceInfoManager>();
        container.BindSingle<DebugConfigStorage>();
        container.BindSingle<IAppTrackingTransparencyManager, AppTrackingTransparencyManager>();
    }
}
