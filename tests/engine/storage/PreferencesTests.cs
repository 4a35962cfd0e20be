using System.Globalization;

namespace Tarvo.Engine.Tests;

public class PreferencesTests
{
    [Fact]
    public void Values_keep_their_types_across_a_restart_in_any_region()
    {
        using var bare = new BareHost();
        var date = new DateTime(2031, 2, 3, 16, 5, 6);
        CultureInfo.CurrentCulture = new CultureInfo("") { NumberFormat = { NumberDecimalSeparator = ",", NegativeSign = "~" } };
        Preferences.SetInt("int", -7);
        Preferences.SetFloat("whole", 2);
        Preferences.SetFloat("fraction", -0.1f);
        Preferences.SetFloat("nan", float.NaN);
        Preferences.SetString("text", "{\"é\":\n\"♠\"}");
        Preferences.SetLong("long", long.MinValue);
        Preferences.SetDate("date", date);
        Preferences.SetInt("deleted", 1);
        Preferences.Delete("deleted");

        bare.Restart(() => CultureInfo.CurrentCulture = CultureInfo.InvariantCulture);

        Assert.Equal(-7, Preferences.GetInt("int"));
        Assert.Equal((2, -0.1f), (Preferences.GetFloat("whole"), Preferences.GetFloat("fraction")));
        Assert.Equal("{\"é\":\n\"♠\"}", Preferences.GetString("text"));
        Assert.Equal((long.MinValue, date), (Preferences.GetLong("long"), Preferences.GetDate("date")));
        Assert.Equal((5, DateTime.MinValue), (Preferences.GetInt("whole", 5), Preferences.GetDate("text")));
        Assert.False(Preferences.HasKey("deleted"));
        Assert.Empty(bare.Lines);
    }

    [Fact]
    public void A_change_reaches_the_disk_after_its_frame_without_being_asked_or_holding_the_clock()
    {
        using var bare = new BareHost();
        var path = bare.PathOf(Preferences.FileName);
        for (var i = 1; i <= 5_000; i++)
        {
            Preferences.SetInt("round", i);
            bare.Host.Frame();
            Assert.True(bare.Host.WaitForTrackedWork(TimeSpan.Zero));
        }

        Assert.True(SpinWait.SpinUntil(() => File.Exists(path) && File.ReadAllText(path).Contains("5000"), 60_000));
        if (!OperatingSystem.IsWindows())
            Assert.Equal(UnixFileMode.UserRead | UnixFileMode.UserWrite, File.GetUnixFileMode(path));
    }

    [Fact]
    public void A_flush_fails_while_the_file_cannot_be_written_and_the_next_one_loses_nothing()
    {
        using var bare = new BareHost();
        var obstacle = Directory.CreateDirectory(bare.PathOf(Preferences.FileName + ".tmp"));
        Preferences.SetInt("chips", 1234);
        Assert.Throws<UnauthorizedAccessException>(() => bare.Finish(Preferences.Flush()));

        obstacle.Delete();
        bare.Finish(Preferences.Flush());
        Assert.Contains("1234", File.ReadAllText(bare.PathOf(Preferences.FileName)));
    }

    [Theory]
    [InlineData("")]
    [InlineData("{\"chips\": 12")]
    [InlineData("[1]")]
    [InlineData("{\"chips\": {}}")]
    public void A_damaged_file_is_set_aside_and_its_last_good_copy_is_used(string damage)
    {
        using var bare = new BareHost();
        Preferences.SetInt("chips", 1234);
        ProtectedStorage.SetString("token", "secret");
        string[] files = [bare.PathOf(Preferences.FileName), bare.PathOf(ProtectedStorage.FileName)];

        bare.Restart(() => Array.ForEach(files, file => File.WriteAllText(file, damage)));
        Assert.Equal((1234, "secret"), (Preferences.GetInt("chips"), ProtectedStorage.GetString("token")));
        Assert.All(files, file => Assert.Equal(damage, File.ReadAllText(file + ".damaged-1")));

        bare.Restart();
        Assert.Equal((1234, "secret"), (Preferences.GetInt("chips"), ProtectedStorage.GetString("token")));
        Assert.Equal(2, bare.Lines.Count(line => line.Contains("damaged")));
    }

    [Fact]
    public void Secrets_are_not_readable_on_disk()
    {
        using var bare = new BareHost();
        ProtectedStorage.SetString("token", "open-sesame");
        bare.Restart();

        Assert.Equal("open-sesame", ProtectedStorage.GetString("token"));
        Assert.All(Directory.GetFiles(bare.Folder), file => Assert.DoesNotContain("open-sesame", File.ReadAllText(file)));
    }

    [Fact]
    public void A_sealed_wipe_leaves_no_copy_and_nothing_is_written_back()
    {
        using var bare = new BareHost();
        Preferences.SetString("profile", "Ada");
        ProtectedStorage.SetString("token", "secret");
        bare.Restart(() => File.WriteAllText(bare.PathOf(Preferences.FileName), "{\"profile\": \"Ada"));
        Preferences.SetInt("rounds", 1);
        bare.Frame();

        Preferences.DeleteAll();
        Preferences.Seal();
        Preferences.SetString("profile", "Ada");
        ProtectedStorage.SetString("token", "secret");
        bare.Finish(Preferences.Flush());
        bare.Restart();

        Assert.Empty(Directory.GetFiles(bare.Folder));
        Assert.False(Preferences.HasKey("profile") || ProtectedStorage.HasKey("token"));
    }

    [Fact]
    public void A_journal_stays_within_its_size_and_keeps_the_latest_lines()
    {
        using var bare = new BareHost();
        var journal = new JsonLinesFile(bare.PathOf("vendor/events.jsonl"), maxBytes: 200);
        for (var i = 0; i < 100; i++)
            journal.Append(new { n = i, text = "a\nb" });

        Assert.Equal("""{"n":99,"text":"a\nb"}""", journal.ReadLines()[^1]);
        Assert.InRange(new DirectoryInfo(bare.PathOf("vendor")).GetFiles().Sum(file => file.Length), 200, 400);
    }
}
