/*
 * Tests the plain and the protected store on real files in the driver's data folder. Most tests
 * set values, start a new launch over the same folder, and read them back; the between callback
 * runs while no launch is active, which is the moment to damage or block a file. Obstruct puts an
 * obstacle in place and returns the action that removes it. The driver's console keeps its lines
 * across launches, so counts of warnings cover the whole test.
 */
using System.Globalization;

namespace Tarvo.Engine.Tests;

public class PreferencesTests
{
    [Fact]
    public void Values_keep_their_types_across_a_restart_in_any_region()
    {
        using var driver = new Driver();
        var date = new DateTime(2031, 2, 3, 16, 5, 6);
        // In this culture -0.1 would be written as ~0,1. The next launch reads under the invariant
        // culture, so numbers survive only if storage ignores the current one.
        CultureInfo.CurrentCulture = new CultureInfo("") { NumberFormat = { NumberDecimalSeparator = ",", NegativeSign = "~" } };
        Preferences.SetInt("int", -7);
        Preferences.SetFloat("whole", 2);
        Preferences.SetFloat("fraction", -0.1f);
        Preferences.SetFloat("nan", float.NaN);
        Preferences.SetString("text", "{\"é\":\n\"♠\"}");
        // A lone surrogate is not valid text, and NaN above has no JSON number. Neither is read
        // back: the point is that they spoil no other value and log nothing.
        Preferences.SetString("half an emoji", "a\ud83d");
        Preferences.SetLong("long", long.MinValue);
        Preferences.SetDate("date", date);
        Preferences.SetInt("deleted", 1);
        Preferences.Delete("deleted");

        driver.NewLaunch(between: () => CultureInfo.CurrentCulture = CultureInfo.InvariantCulture);

        Assert.Equal(-7, Preferences.GetInt("int"));
        Assert.Equal((2, -0.1f), (Preferences.GetFloat("whole"), Preferences.GetFloat("fraction")));
        Assert.Equal("{\"é\":\n\"♠\"}", Preferences.GetString("text"));
        Assert.Equal((long.MinValue, date), (Preferences.GetLong("long"), Preferences.GetDate("date")));
        // Reading under another type gives the default, not a conversion: a float of 2 is no int,
        // and the text is no date.
        Assert.Equal((5, DateTime.MinValue), (Preferences.GetInt("whole", 5), Preferences.GetDate("text")));
        Assert.False(Preferences.HasKey("deleted"));
        Assert.Empty(driver.Console);
    }

    [Fact]
    public void A_change_reaches_the_disk_after_its_frame_without_being_asked_or_holding_the_clock()
    {
        using var driver = new Driver();
        var path = FileOf(driver);
        for (var i = 1; i <= 5_000; i++)
        {
            Preferences.SetInt("round", i);
            driver.Host.Frame();
            // With a timeout of zero this holds only if a save in progress does not count as
            // tracked work, so saving never holds back the virtual clock.
            Assert.True(driver.Host.WaitForTrackedWork(TimeSpan.Zero));
        }

        // The writer works in the background, so the test polls for the last round. No earlier
        // number contains 5000.
        Assert.True(SpinWait.SpinUntil(() => File.Exists(path) && File.ReadAllText(path).Contains("5000"), 60_000));
        // Unix file modes cannot be read on Windows.
        if (!OperatingSystem.IsWindows())
            Assert.Equal(UnixFileMode.UserRead | UnixFileMode.UserWrite, File.GetUnixFileMode(path));
    }

    [Fact]
    public void A_flush_fails_while_the_file_cannot_be_written_and_the_next_one_loses_nothing()
    {
        using var driver = new Driver();
        // A folder with the temporary file's name makes opening that file for writing fail.
        var obstacle = Directory.CreateDirectory(FileOf(driver, Preferences.FileName + ".tmp"));
        Preferences.SetInt("chips", 1234);
        Assert.Throws<UnauthorizedAccessException>(() => driver.Await(Preferences.Flush()));

        obstacle.Delete();
        // Nothing is set between the two flushes, so 1234 reaches the disk only if the failed one
        // kept it as unsaved.
        driver.Await(Preferences.Flush());
        Assert.Contains("1234", File.ReadAllText(FileOf(driver)));
    }

    [Fact]
    public void The_late_retry_of_a_launch_that_has_ended_leaves_the_next_ones_file_alone()
    {
        using var driver = new Driver();
        var obstacle = Directory.CreateDirectory(FileOf(driver, Preferences.FileName + ".tmp"));
        // Keeps hold of the first launch's store, which NewLaunch replaces.
        var earlier = Storage.Current.Plain;
        Preferences.SetInt("chips", 1234);
        // The obstacle goes only after the first launch has ended, so that launch could not save
        // 1234 and still has it to write.
        driver.NewLaunch(between: obstacle.Delete);
        Preferences.SetInt("chips", 5678);
        driver.Await(Preferences.Flush());

        // A write that went through here would put the older 1234 over 5678.
        earlier.TryWrite();

        Assert.Contains("5678", File.ReadAllText(FileOf(driver)));
    }

    /// <summary>
    /// Ten frames store 1 to 10, and 11 is set without a frame after it. With null there is no kill
    /// and 11 stays; 0 loses only the uncommitted 11; 3 goes back to 10 - 3 = 7; 10 or more goes
    /// back to the -1 from the launch before, and no further.
    /// </summary>
    [Theory]
    [InlineData(null, 11)]
    [InlineData(0, 10)]
    [InlineData(3, 7)]
    [InlineData(9, 1)]
    [InlineData(10, -1)]
    [InlineData(KeyValueStore.MaxLostFrames, -1)]
    public void A_kill_loses_the_frames_that_it_is_told_and_an_end_without_a_quit_loses_nothing(int? lostFrames, int kept)
    {
        using var driver = new Driver();
        Preferences.SetInt("frame", -1);
        // The new launch makes -1 the state that was there before the counted frames, and so the
        // oldest one a kill can bring back.
        driver.NewLaunch();
        for (var frame = 1; frame <= 10; frame++)
        {
            Preferences.SetInt("frame", frame);
            ProtectedStorage.SetString("frame", $"{frame}");
            driver.Step();
        }

        // Not yet committed; and by now the writer has stored the last frame, which a kill takes back all the same.
        Preferences.SetInt("frame", 11);
        ProtectedStorage.SetString("frame", "11");
        Assert.True(SpinWait.SpinUntil(() => File.ReadAllText(FileOf(driver)).Contains("\"frame\": 10"), 60_000));
        driver.NewLaunch(quitFirst: false, lostFrames: lostFrames);

        Assert.Equal(kept, Preferences.GetInt("frame"));
        // The protected store had no value before the loop, so where the plain one falls back to
        // -1, this one is empty.
        Assert.Equal(kept < 0 ? "" : $"{kept}", ProtectedStorage.GetString("frame"));
        Assert.Empty(driver.Console);
    }

    [Fact]
    public void A_kill_keeps_what_the_game_waited_to_see_on_disk_and_what_a_pause_wrote()
    {
        using var driver = new Driver();
        Preferences.SetInt("flushed", 1);
        driver.Await(Preferences.Flush());
        Preferences.SetInt("paused", 1);
        driver.Host.SetPaused(true);
        // Set after the pause has written, so it is the only value that the kill may take.
        Preferences.SetInt("lost", 1);
        driver.Step().Step();

        // Asks for far more frames than have run, yet the loss stops at what was flushed or
        // written by the pause.
        driver.NewLaunch(quitFirst: false, lostFrames: 100);

        Assert.Equal((1, 1, 0), (Preferences.GetInt("flushed"), Preferences.GetInt("paused"), Preferences.GetInt("lost")));
    }

    [Fact]
    public void A_kill_in_the_frame_that_asked_for_a_flush_keeps_what_was_flushed_whenever_the_writer_gets_to_it()
    {
        using var driver = new Driver();
        for (var run = 1; run <= 100; run++)
        {
            Preferences.SetInt("flushed", run);
            // The task is deliberately not awaited: the kill comes in the same frame, when the
            // writer may not have begun, may be at work or may be done. A hundred runs vary that
            // timing.
            _ = Preferences.Flush();
            Preferences.SetInt("later", run);

            driver.NewLaunch(quitFirst: false, lostFrames: 100);

            // The later value was set after the flush in the same frame, so it is lost each time
            // and never rises above 0.
            Assert.Equal((run, 0), (Preferences.GetInt("flushed"), Preferences.GetInt("later")));
        }
    }

    /// <summary>
    /// The kinds of damage are an empty file, JSON cut short, a list where an object belongs, and a
    /// value of a kind that the store does not hold.
    /// </summary>
    [Theory]
    [InlineData("")]
    [InlineData("{\"chips\": 12")]
    [InlineData("[1]")]
    [InlineData("{\"chips\": {}}")]
    public void A_damaged_file_is_set_aside_and_its_last_good_copy_is_used(string damage)
    {
        using var driver = new Driver();
        Preferences.SetInt("chips", 1234);
        ProtectedStorage.SetString("token", "secret");
        string[] files = [FileOf(driver), FileOf(driver, ProtectedStorage.FileName)];

        driver.NewLaunch(between: () => Array.ForEach(files, file => File.WriteAllText(file, damage)));
        Assert.Equal((1234, "secret"), (Preferences.GetInt("chips"), ProtectedStorage.GetString("token")));
        // The damaged text is kept unchanged under a new name, so nothing is thrown away.
        Assert.All(files, file => Assert.Equal(damage, File.ReadAllText(file + ".damaged-1")));

        driver.NewLaunch();
        Assert.Equal((1234, "secret"), (Preferences.GetInt("chips"), ProtectedStorage.GetString("token")));
        // One line for each of the two files. The second launch adds none, which shows that the
        // first one left good files behind.
        Assert.Equal(2, driver.Console.Count(line => line.Message.Contains("damaged")));
    }

    // Something in the way of the set-aside copy, as a full disk would be: the last good copy is still there to use.
    [Fact]
    public void A_damaged_file_that_cannot_be_set_aside_still_gives_way_to_its_last_good_copy()
    {
        using var driver = new Driver();
        Preferences.SetInt("chips", 1234);
        ProtectedStorage.SetString("token", "secret");
        string[] files = [FileOf(driver), FileOf(driver, ProtectedStorage.FileName)];

        driver.NewLaunch(between: () => Array.ForEach(files, file =>
        {
            File.WriteAllText(file, "{\"chips\": 12");
            // A folder with the name of the set-aside copy makes setting the file aside fail.
            Directory.CreateDirectory(file + ".damaged-1");
        }));
        Assert.Equal((1234, "secret"), (Preferences.GetInt("chips"), ProtectedStorage.GetString("token")));
        Assert.Equal(2, driver.Console.Count(line => line.Message.Contains("could not be set aside")));
        Preferences.SetInt("chips", 99);
        // The store must still be able to save over the damaged file, or the next launch would not
        // find 99.
        driver.Await(Preferences.Flush());

        driver.NewLaunch();
        Assert.Equal((99, "secret"), (Preferences.GetInt("chips"), ProtectedStorage.GetString("token")));
    }

    // Held open without sharing, as a backup tool may; a folder in its place fails to read as a file of another owner does.
    [Theory]
    [InlineData(ProtectedStorage.FileName, "held open")]
    [InlineData(Preferences.FileName, "held open")]
    [InlineData(ProtectedStorage.FileName, "a folder in its place")]
    [InlineData(ProtectedStorage.FileName, "a file in place of the key folder")]
    public void A_file_that_cannot_be_read_is_left_as_it_is_and_its_store_lives_in_memory_for_the_run(
        string name, string obstacle)
    {
        using var driver = new Driver();
        Preferences.SetInt("chips", 1234);
        ProtectedStorage.SetString("token", "secret");
        // Ends the launch that set the values, so both stores are on disk before their bytes are
        // noted.
        driver.NewLaunch();
        var copies = CopiesOf(driver, name);
        var isSecret = name == ProtectedStorage.FileName;

        var undo = () => { };
        // The obstacle is in place before the next launch first reads the file, and its removal is
        // kept for later.
        driver.NewLaunch(between: () => undo = Obstruct(driver, name, obstacle));
        (int, string) Stored() => (Preferences.GetInt("chips"), ProtectedStorage.GetString("token"));
        // Only the blocked store starts empty; the other one reads as usual.
        Assert.Equal(isSecret ? (1234, "") : (0, "secret"), Stored());
        Preferences.SetInt("chips", 99);
        ProtectedStorage.SetString("token", "new");

        // The secrets are given again, but whoever waits for the progress to be saved must hear that it is not.
        if (isSecret)
            driver.Await(Preferences.Flush());
        else
        {
            // A flush of unreadable preferences has to fail, since 99 lives only in memory.
            var failure = Assert.ThrowsAny<IOException>(() => driver.Await(Preferences.Flush()));
            Assert.StartsWith($"{name} could not be read", failure.Message);
        }

        var warning = Assert.Single(driver.Console);
        Assert.Equal(LogKind.Warning, warning.Kind);
        Assert.StartsWith($"{name} cannot be read", warning.Message);

        driver.NewLaunch(between: () => undo());
        // The blocked file and its copies are the same byte for byte, so the run neither overwrote
        // nor renamed them.
        Assert.Equal(copies, CopiesOf(driver, name));
        // The blocked store has its old value again and has forgotten the one set in memory, while
        // the other store kept its new one.
        Assert.Equal(isSecret ? (99, "secret") : (1234, "new"), Stored());
        Assert.Single(driver.Console);
    }

    [Fact]
    public void Secrets_without_a_key_folder_live_in_memory_for_the_run_and_a_flush_still_succeeds()
    {
        using var driver = new Driver();
        // An empty file takes the name of the key folder, so the folder cannot be made and the
        // secrets cannot be written.
        File.WriteAllText(FileOf(driver, "keys"), "");
        ProtectedStorage.SetString("token", "secret");
        Preferences.SetInt("chips", 1234);
        // Unlike unreadable preferences, unwritable secrets do not make the flush fail; they cost
        // a single warning.
        driver.Await(Preferences.Flush());

        Assert.Equal("secret", ProtectedStorage.GetString("token"));
        Assert.False(File.Exists(FileOf(driver, ProtectedStorage.FileName)));
        Assert.StartsWith($"{ProtectedStorage.FileName} cannot be written", Assert.Single(driver.Console).Message);
        driver.NewLaunch();
        Assert.Equal((1234, ""), (Preferences.GetInt("chips"), ProtectedStorage.GetString("token")));
    }

    [Fact]
    public void Secrets_are_not_readable_on_disk()
    {
        using var driver = new Driver();
        ProtectedStorage.SetString("token", "open-sesame");
        driver.NewLaunch();

        Assert.Equal("open-sesame", ProtectedStorage.GetString("token"));
        // This covers the files directly in the data folder, backup copies included, but not those
        // in subfolders.
        Assert.All(Directory.GetFiles(driver.DataFolder), file => Assert.DoesNotContain("open-sesame", File.ReadAllText(file)));
    }

    [Fact]
    public void A_sealed_wipe_leaves_no_copy_and_nothing_is_written_back()
    {
        using var driver = new Driver();
        Preferences.SetString("profile", "Ada");
        ProtectedStorage.SetString("token", "secret");
        // A cut file makes the next launch set it aside, so there is one more copy holding the
        // name that the wipe has to find.
        driver.NewLaunch(between: () => File.WriteAllText(FileOf(driver), "{\"profile\": \"Ada"));
        Preferences.SetInt("rounds", 1);
        driver.Step();

        Preferences.DeleteAll();
        // After the seal, changes no longer reach the disk. The two values set below are there to
        // prove it, and a flush still completes.
        Preferences.Seal();
        Preferences.SetString("profile", "Ada");
        ProtectedStorage.SetString("token", "secret");
        driver.Await(Preferences.Flush());
        driver.NewLaunch();

        // No file at all may remain, which takes in the spare and set-aside copies of both stores.
        Assert.Empty(Directory.GetFiles(driver.DataFolder));
        Assert.False(Preferences.HasKey("profile") || ProtectedStorage.HasKey("token"));
    }

    [Fact]
    public void A_journal_stays_within_its_size_and_keeps_the_latest_lines()
    {
        using var driver = new Driver();
        var journal = new JsonLinesFile(FileOf(driver, "vendor/events.jsonl"), maxBytes: 200);
        // A line takes about 22 bytes, so a hundred of them come to over 2,000, many times the
        // limit of 200. The line break inside the text must be escaped, or one record would be
        // read as two.
        for (var i = 0; i < 100; i++)
            journal.Append(new { n = i, text = "a\nb" });

        Assert.Equal("""{"n":99,"text":"a\nb"}""", journal.ReadLines()[^1]);
        // The files together may hold up to twice maxBytes, but no less than one full share, so
        // older lines are dropped without emptying the journal.
        Assert.InRange(new DirectoryInfo(FileOf(driver, "vendor")).GetFiles().Sum(file => file.Length), 200, 400);
    }

    // The store's file and its copies, by name, with what they hold.
    private static Dictionary<string, string> CopiesOf(Driver driver, string name) => Directory
        .GetFiles(driver.DataFolder, name + "*")
        .ToDictionary(file => Path.GetFileName(file), file => Convert.ToBase64String(File.ReadAllBytes(file)));

    /// <summary>
    /// Puts the named obstacle in place and returns what removes it. The file or the key folder
    /// must already exist, and the removal must run before the originals are compared.
    /// </summary>
    private static Action Obstruct(Driver driver, string name, string obstacle)
    {
        var path = FileOf(driver, name);
        switch (obstacle)
        {
            case "held open":
                // The stream stays open after the method returns; only the returned Dispose lets
                // go of the file.
                var holder = new FileStream(path, FileMode.Open, FileAccess.Read, FileShare.None);
                return holder.Dispose;
            case "a folder in its place":
                // The content is held in memory, so that the undo can put back exactly the same
                // bytes.
                var bytes = File.ReadAllBytes(path);
                File.Delete(path);
                Directory.CreateDirectory(path);
                return () =>
                {
                    Directory.Delete(path);
                    File.WriteAllBytes(path, bytes);
                };
            default:
                var keys = FileOf(driver, "keys");
                // The real keys are moved away and not deleted, because the stored secrets can be
                // read again only with them.
                Directory.Move(keys, keys + ".away");
                File.WriteAllText(keys, "");
                return () =>
                {
                    File.Delete(keys);
                    Directory.Move(keys + ".away", keys);
                };
        }
    }

    private static string FileOf(Driver driver, string name = Preferences.FileName) => Path.Combine(driver.DataFolder, name);
}
