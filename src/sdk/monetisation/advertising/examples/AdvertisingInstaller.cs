namespace ZuriPlatform.Advertising.Examples;

/// <summary>The example scene's installer, which binds nothing: the manager comes from the app's container.</summary>
public sealed class AdvertisingInstaller : SceneInstaller
{
    public override void InstallBindings(Container container)
    {
    }
}
