/*
 * Tests the debug settings store over both of its backings: the engine's preferences, and the
 * Android plug-in played by FakeJava. A store caches values: setters and Remove change the cache,
 * Apply sends the pending changes to the shared side, and FetchAsync fills the cache from it.
 * Tests therefore often use a separate writer and reader, so that a value has to pass through the
 * shared side. For Android, java.Items shows the shared content and java.Changes the writes that
 * arrived.
 */
using Tarvo.ZuriPlatform.DebugConfigStorage;
using Store = Tarvo.ZuriPlatform.DebugConfigStorage.DebugConfigStorage;

namespace Tarvo.ZuriPlatform.Tests.Foundation;

public class DebugConfigTests
{
    private const string RegistryKey = Store.AppsDebugConfigDefinitionKey;

    [Theory]
    [InlineData(true)]
    [InlineData(false)]
    public void Applied_values_keep_their_types_in_either_shared_store(bool isAndroid)
    {
        using var app = new LoggedApp();
        var java = new FakeJava();
        // Two stores with separate caches over one shared side: the same FakeJava, or the same
        // preferences.
        var (writer, reader) = isAndroid ? (Over(java), Over(java)) : (new Store(), new Store());
        var fetches = 0;
        // Counts a fetch only if the event is raised on the main thread. FakeJava replies from a
        // pool thread, so the expected count of 1 shows that the store switches threads.
        reader.OnFetched += () => fetches += Host.Current.IsMainThread ? 1 : 0;
        writer.SetString("text", "rack 4");
        writer.SetBool("flag", true);
        writer.SetInt("int", -3);
        writer.SetFloat("float", 0.25f);
        writer.SetInt("removed", 1);
        writer.Apply();
        // The key was already applied with the value 1, so this has to delete it from the shared
        // side; the reader then gets its default, 9.
        writer.Remove("removed");
        writer.Apply();

        app.Await(reader.FetchAsync("text", "flag", "int", "float", "removed"));

        Assert.Equal(
            ("rack 4", true, -3, 0.25f, 9),
            (reader.GetString("text"), reader.GetBool("flag"), reader.GetInt("int"), reader.GetFloat("float"),
                reader.GetInt("removed", 9)));
        // Reading with the wrong type throws instead of returning the default, which is kept for
        // missing keys.
        Assert.Throws<InvalidCastException>(() => reader.GetBool("int"));
        Assert.Equal(1, fetches);
    }

    [Fact]
    public void A_setting_whose_stored_type_is_damaged_is_passed_over()
    {
        using var app = new LoggedApp();
        var (writer, reader) = (new Store(), new Store());
        writer.SetInt("kept", 7);
        writer.SetInt("damaged", 1);
        writer.Apply();
        // The preferences store keeps the type of a setting beside it, under the key plus ".type".
        Preferences.SetString("damaged.type", "#garbled#");

        app.Await(reader.FetchAsync("kept", "damaged"));

        Assert.Equal((7, 9), (reader.GetInt("kept"), reader.GetInt("damaged", 9)));
    }

    [Fact]
    public void Only_the_last_change_to_a_key_is_applied_and_only_once()
    {
        using var app = new LoggedApp();
        var java = new FakeJava();
        var store = Over(java);
        store.SetInt("gone", 1);
        store.Remove("gone");
        store.SetInt("back", 1);
        store.Remove("back");
        store.SetInt("back", 2);
        // Removing a key that the cache does not hold leaves nothing to apply.
        store.Remove("never cached");

        store.Apply();
        store.Apply();
        // Per key the last call counts: "gone" ends removed and "back" ends set to 2. The removal
        // is sent although the set before it never was. Sets go out before removals, and the
        // second Apply finds nothing pending.
        Assert.Equal(["set back", "remove gone"], java.Changes);

        store.Clear();
        Assert.Empty(java.Items);
        Assert.False(store.HasKey("back"));
    }

    [Fact]
    public void Registering_moves_the_app_to_the_end_and_keeps_what_was_defined_before_an_error()
    {
        using var app = new LoggedApp();
        var java = new FakeJava();
        const string registry = """{"m_DefinedApps":[{"m_Id":"com.tarvo.blackjack"},{"m_Id":"other"}]}""";
        // Put writes straight into the shared items and leaves Changes empty, so the count below
        // covers the store's own writes.
        java.Put(RegistryKey, "DebugConfigStringValue", registry);
        var store = Over(java);

        store.DefineConfigForApp(builder => builder
            .WithConfigItemKeyPrefix("blackjack")
            .DefineConfigItem(item => item.Define("logs", DebugConfigItemType.Bool).WithDescription("Logs"))
            .DefineConfigItem(_ => throw new InvalidOperationException()));
        // DefineConfigForApp returns before its work is done, as it must first fetch the registry;
        // the wait lets it finish.
        app.Wait(seconds: 1);

        // The app was listed first and without a name. Its old entry is gone and a complete one
        // stands at the end, after "other". Removing the line ending joins the two lines into the
        // single line of JSON that is stored.
        Assert.Equal(
            $$"""
            {"m_DefinedApps":[{"m_Id":"other","m_Name":"","m_Version":""},
            {"m_Id":"com.tarvo.blackjack","m_Name":"Blackjack","m_Version":"{{AppInfo.Version}}"}]}
            """.ReplaceLineEndings(""),
            store.GetString(RegistryKey));
        // The prefix and the key are joined by a dot, "blackjack" and "logs" giving
        // "blackjack.logs", and the type Bool is saved as the number 1.
        Assert.Equal(
            """{"m_DebugConfigItemDefinitions":[{"m_Description":"Logs","m_Key":"blackjack.logs","m_Type":1}]}""",
            store.GetString("debug_config_storage.app_debug_config_definition.com.tarvo.blackjack"));
        // One write for the registry and one for the app's definitions.
        Assert.Equal(2, java.Changes.Count);
        Assert.Equal(["Failed to add app config"], app.Messages);
    }

    [Theory]
    [InlineData(false, "Failed to add app config, because debug config storage is not available")]
    [InlineData(true, $"Failed to get data for key '{RegistryKey}'")]
    public void Nothing_is_written_to_a_registry_that_cannot_be_read(bool isAvailable, string error)
    {
        using var app = new LoggedApp();
        var java = new FakeJava { IsAvailable = isAvailable };
        java.Put(RegistryKey, "DebugConfigStringValue", "{ garbled");

        Over(java).DefineConfigForApp(builder => builder.DefineConfigItem("logs", DebugConfigItemType.Bool));
        app.Wait(seconds: 1);

        // Writing a fresh registry here would wipe the entries of other apps, so a failed read has
        // to stop the registration.
        Assert.Empty(java.Changes);
        Assert.StartsWith(error, Assert.Single(app.Messages));
    }

    [Fact]
    public void A_value_of_an_unknown_class_fails_the_whole_fetch()
    {
        using var app = new LoggedApp();
        var java = new FakeJava();
        java.Put("good", "DebugConfigIntValue", 1);
        java.Put("bad", "DebugConfigLongValue", 1L);
        var store = Over(java);

        var error = Assert.Throws<NotSupportedException>(() => app.Await(store.FetchAsync("good", "bad")));

        Assert.Equal("Unsupported value type: com.tarvo.debugconfigstorage.DebugConfigLongValue", error.Message);
        // The readable key is dropped along with the bad one: a fetch fills the cache completely
        // or not at all.
        Assert.False(store.HasKey("good"));
    }

    [Fact]
    public void The_preferences_store_ignores_untyped_keys_and_cannot_be_cleared()
    {
        using var app = new LoggedApp();
        // Written past the store, so no type is saved with it and the fetch skips it without an
        // error.
        Preferences.SetInt("untyped", 1);
        var store = Host.Current.Container.Create<Store>();
        store.SetInt("kept", 1);

        app.Await(store.FetchAsync("untyped"));
        store.Clear();

        // The refused Clear also leaves the cache alone, so "kept" is still there although it was
        // never applied.
        Assert.Equal((false, true), (store.HasKey("untyped"), store.HasKey("kept")));
        Assert.Equal(["Failed to delete all keys"], app.Messages);
    }

    [Fact]
    public void The_json_forms_carry_values_as_text()
    {
        DebugConfigItem[] items = [new("f", 0.5f), new("b", true)];
        const string json = """{"items":[{"key":"f","type":"Float","value":"0.5"},{"key":"b","type":"Bool","value":"True"}]}""";

        Assert.Equal(json, new NativeSetRequest(items).ToDtoJson());
        Assert.Equal(items, NativeQueryResponse.FromDtoJson(json).DebugConfigItems);
        Assert.Equal("""{"keys":["a"]}""", new NativeQueryRequest(["a"]).ToDtoJson());
        Assert.Empty(NativeQueryResponse.FromDtoJson("{}").DebugConfigItems);
        // Type names are case-sensitive: "float" is not accepted for "Float".
        Assert.Throws<NotSupportedException>(() => NativeQueryResponse.FromDtoJson(json.Replace("Float", "float")));
    }

    /// <summary>
    /// Each call makes a store with an empty cache of its own; stores made over the same FakeJava
    /// share its items.
    /// </summary>
    private static Store Over(FakeJava java) => new(new AndroidNativeDebugConfigStorage(java));
}
