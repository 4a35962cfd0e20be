/*
 * Checks that values saved through SaveManager come back, that the encrypted format stays fixed,
 * how errors are reported and how a serializer is chosen. Saves builds a new manager for each
 * call, so nothing but the Preferences store links a save to a later load. Tests need a live
 * LoggedApp first, and some read or write Preferences directly to see the stored text or plant a
 * bad one.
 */
using System.Globalization;
using Tarvo.ZuriPlatform.SaveManager;
using Tarvo.ZuriPlatform.SaveManager.Examples;

namespace Tarvo.ZuriPlatform.Tests.Foundation;

public class SaveManagerTests
{
    private const string Pass = "0123456789abcdef";

    [Theory]
    [InlineData(null)]
    [InlineData(Pass)]
    public void Values_survive_a_restart_and_a_change_of_locale(string? pass)
    {
        using var app = new LoggedApp();
        // Under this culture 1.5 is written "1,5", which a culture with a comma as group separator
        // would read back as 15.
        var decimalComma = new CultureInfo("") { NumberFormat = { NumberDecimalSeparator = ",", NumberGroupSeparator = "." } };
        // The scope ends before the loads, so saving and loading run under different cultures.
        using (new CultureScope(decimalComma))
        {
            app.Await(Saves(pass).SaveAsync("ratio", 1.5));
            app.Await(Saves(pass).SaveAsync("text", "Zoë"));
            app.Await(Saves(pass).SaveAsync("record", new PlayerLevelInfo { Level = 3, Name = "Ada" }));
        }

        // Makes the loads depend on what was persisted and not on what the running app still
        // holds.
        app.Restart();

        Assert.Equal(1.5, app.Await(Saves(pass).LoadAsync<double>("ratio")));
        Assert.Equal("Zoë", app.Await(Saves(pass).LoadAsync<string>("text")));
        Assert.True(app.Await(Saves(pass).LoadAsync<PlayerLevelInfo>("record")) is { Level: 3, Name: "Ada" });
        // A key that was never saved gives the default value, whereas the test of errors expects a
        // failure for a key whose stored text is empty.
        Assert.Equal(0, app.Await(Saves(pass).LoadAsync<int>("never saved")));
    }

    // The expected blocks come from an independent AES-256-CBC implementation.
    [Theory]
    [InlineData(Pass, "5VnD2RILr9ovjzaT86MAYg==")]
    [InlineData(Pass + Pass + "ignored", "beXKV3FlbVHs+/n7y5d3Sg==")]
    public void The_stored_cipher_format_is_fixed(string pass, string expected)
    {
        using var app = new LoggedApp();

        // The preference name stays readable and only the value is encrypted: 24 base64
        // characters, one 16-byte block. Any change to key, padding or mode would make existing
        // saves unreadable. The longer pass has 39 characters, beyond the 32 bytes of an AES-256
        // key.
        app.Await(Saves(pass).SaveAsync("Money", 2));

        Assert.Equal(expected, Preferences.GetString("Money"));
    }

    [Fact]
    public void Errors_arrive_through_the_task_and_change_nothing()
    {
        using var app = new LoggedApp();
        var saves = Saves(pass: null);
        Preferences.SetString("garbled", "not base64!");
        Preferences.SetString("empty", "");

        // None of these calls may throw directly. The exceptions are read without waiting, so the
        // tasks must already have failed when they are returned.
        Task[] failed =
            [saves.SaveAsync("", 1), saves.SaveAsync<string?>("key", null), saves.DeleteAsync(""), saves.LoadAsync<int>("empty")];

        Assert.Equal(
            ["key data is null", "data is null", "key is null", "There is no data associated with key"],
            failed.Select(task => task.Exception?.InnerException?.Message));
        Assert.IsType<FormatException>(saves.LoadAsync<int>("garbled").Exception?.InnerException);
        Assert.Equal("not base64!", Preferences.GetString("garbled"));
        Assert.False(Preferences.HasKey("key"));
    }

    [Fact]
    public void The_first_registered_type_that_fits_chooses_the_serializer()
    {
        var factory = new SerializersFactory();
        // Two separate instances of one class, so that Assert.Same can tell which registration was
        // chosen.
        var (forLists, forArrays) = (new JsonSerializer(), new JsonSerializer());
        factory.AddSerializer<List<int>>(forLists);
        factory.AddSerializer<int[]>(forArrays);

        // Both List<int> and int[] can be used as IList<int>, so the order of registration
        // decides. For int[] the first does not fit and the second is taken.
        Assert.Same(forLists, factory.GetSerializer(typeof(IList<int>)));
        Assert.Same(forArrays, factory.GetSerializer(typeof(int[])));
        Assert.IsType<PrimitiveSerializer>(factory.GetSerializer(typeof(char)));
        Assert.IsType<JsonSerializer>(factory.GetSerializer(typeof(string)));
    }

    [Fact]
    public void The_example_saves_loads_and_deletes_every_preference()
    {
        using var app = new LoggedApp();
        EngineLog.Handler = new Logging.EngineLogHandler();
        var example = Scenes.Active.Add(new SaveManagerExample { PassString = Pass });
        // Not written by the example; its absence at the end shows that deleting clears the whole
        // store.
        Preferences.SetInt("someone else's", 1);

        example.SaveObjectPlayerPref();
        example.SavePrimitivePlayerPref();
        example.LoadObjectPlayerPref();
        example.LoadPrimitivePlayerPref();
        example.DeletePlayerPrefs();

        Assert.Equal(["Result of load is 101", "Result of load is 2", "Deleted"], app.Messages);
        Assert.False(Preferences.HasKey("someone else's"));
    }

    private static SaveManager.SaveManager Saves(string? pass) =>
        new(new SaveManagerConfig { Encryptor = pass is null ? null : new AesEncryptor(pass) });

    private sealed class CultureScope : IDisposable
    {
        /// <summary>
        /// Field initializers run before the constructor body, so this holds the culture from
        /// before the change.
        /// </summary>
        private readonly CultureInfo _outer = CultureInfo.CurrentCulture;

        public CultureScope(CultureInfo culture) => CultureInfo.CurrentCulture = culture;

        public void Dispose() => CultureInfo.CurrentCulture = _outer;
    }
}
