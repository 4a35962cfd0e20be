namespace Tarvo.ZuriPlatform.DebugConfigStorage;

// The registry tells the tool on the device which apps are installed and which settings each understands.
public sealed partial class DebugConfigStorage
{
    public const string AppsDebugConfigDefinitionKey = "debug_config_storage.app_debug_config_data";

    /// <summary>Publishes this app and its settings in the background; errors are logged and never raised.</summary>
    public void DefineConfigForApp(Action<AppDebugConfigDefinitionBuilder> builderDelegate) => Register(builderDelegate).Forget();

    /// <summary>The registry, which is empty when none is stored and null when the stored one is unreadable.</summary>
    public async Task<AppsDebugConfigDefinition?> GetAppsDebugConfigDefinitionAsync()
    {
        await FetchAsync(AppsDebugConfigDefinitionKey);
        return HasKey(AppsDebugConfigDefinitionKey)
            ? GetData<AppsDebugConfigDefinition>(AppsDebugConfigDefinitionKey)
            : new AppsDebugConfigDefinition();
    }

    public void SetAppsDebugConfigDefinition(AppsDebugConfigDefinition definition)
    {
        SetData(AppsDebugConfigDefinitionKey, definition);
        Apply();
    }

    public async Task<AppDebugConfigDefinition?> GetAppDebugConfigDefinitionAsync(string appId)
    {
        await FetchAsync(AppDebugConfigDefinitionKeyKey(appId));
        return GetData<AppDebugConfigDefinition>(AppDebugConfigDefinitionKeyKey(appId));
    }

    public void SetAppDebugConfigDefinition(string appId, AppDebugConfigDefinition definition)
    {
        SetData(AppDebugConfigDefinitionKeyKey(appId), definition);
        Apply();
    }

    private static string AppDebugConfigDefinitionKeyKey(string appId) =>
        $"debug_config_storage.app_debug_config_definition.{appId}";

    private async Task Register(Action<AppDebugConfigDefinitionBuilder> builderDelegate)
    {
        if (!CheckAvailable("add app config"))
            return;

        var app = new DebugConfigAppDefinition(AppInfo.Identifier, AppInfo.ProductName, AppInfo.Version);
        var builder = new AppDebugConfigDefinitionBuilder();
        try
        {
            builderDelegate(builder);
        }
        catch (Exception exception)
        {
            m_Logger.Error(exception, "Failed to add app config");
        }

        // Writing over a registry that cannot be read would drop the other apps from it.
        if (await GetAppsDebugConfigDefinitionAsync() is not { } registry)
            return;

        registry.DefineApp(app);
        SetAppsDebugConfigDefinition(registry);
        SetAppDebugConfigDefinition(app.Id, builder.Build());
    }
}
