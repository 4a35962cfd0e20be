/*
 * Plays against a test server and reads back what it received, to check how analytics events are
 * numbered, held back and logged. Docs turns the analytics uploads into Doc records, from one JSON
 * object per line with a "docs" array; LoggedMessages does the like for the logs, where each line
 * is itself an array. The received text spans restarts, so numbers given before and after a crash
 * can be compared.
 */
using System.Text.Json;
using Tarvo.VivuRadaRavaroza.User;
using Tarvo.ZuriPlatform.Analytics;

namespace Tarvo.Blackjack.Tests.Foundation;

/// <summary>What the event intake is told, across crashes, and what the log says of it.</summary>
public sealed class EventIntakeTests
{
    // The preferences writer lags when the game dies: nothing that the frames since the tap wrote reached the disk, but
    // for what the game waited for.
    [Fact]
    public void A_crash_right_after_an_upload_gives_no_number_that_the_intake_has_to_another_event()
    {
        using var game = new GameDriver().OpenTable();
        game.Wait(3);
        // The difference from this count to the one at the crash is the number of frames whose
        // writes are lost: 200 here and 260 there would lose 60.
        var beforeTap = game.Host.FrameCount;
        game.Tap("Settings");
        // The crash has to come after the intake has the event, or there would be no taken number
        // to collide with.
        game.Until(() => Docs(game).Any(doc => doc.Event == "pop-up:opened"), within: 10);

        game.Restart(quitFirst: false, lostFrames: (int)(game.Host.FrameCount - beforeTap)).Wait(5);

        var docs = Docs(game);
        // Proves that the second launch has reported too; without it the check of the numbers
        // could pass on the first launch alone.
        Assert.Contains(docs, doc => doc.Event == "app:started" && doc.Time > docs.First(first => first.Event == "pop-up:opened").Time);
        // The same event may arrive twice under its number, as Distinct folds equal records into
        // one. Two different events under one number leave two records and fail.
        Assert.All(docs.GroupBy(doc => doc.SeqNum), sameNumber => Assert.Single(sameNumber.Distinct()));
    }

    // While the disk refuses the counter, the events wait; once it takes it they go, each number once, across two restarts.
    [Fact]
    public void Events_wait_while_the_disk_refuses_their_numbers_and_leave_once_each_when_it_takes_them()
    {
        using var game = new GameDriver().OpenTable();
        game.Wait(3);
        // A directory stands where the temporary file would be written, so the write fails until
        // the directory is gone.
        var obstacle = Directory.CreateDirectory(Path.Combine(game.DataFolder, Preferences.FileName + ".tmp"));
        game.Tap("Settings").Wait(6);
        Assert.DoesNotContain(Docs(game), doc => doc.Event == "pop-up:opened");

        obstacle.Delete();
        game.Tap("Back").Until(() => Docs(game).Any(doc => doc.Event == "pop-up:opened"), within: 10);
        game.Restart(quitFirst: false).Wait(5);
        game.Restart(quitFirst: false).Wait(5);

        var docs = Docs(game);
        Assert.Single(docs, doc => doc.Event == "pop-up:opened");
        // One start for the first launch and one for each of the two restarts.
        Assert.Equal(3, docs.Count(doc => doc.Event == "app:started"));
        // Stricter than after the crash above: without Distinct, even a repeat of the same event
        // fails.
        Assert.All(docs.GroupBy(doc => doc.SeqNum), sameNumber => Assert.Single(sameNumber));
    }

    [Fact]
    public void A_debug_build_logs_its_uploads_without_the_install_key_or_the_players_ids()
    {
        using var game = new GameDriver(new() { IsDebugBuild = true })
            .OpenTable(game => game.Get<UserModel>().SetPlatformAuth("facebook", "debug-sign-in-id"));
        game.Tap("Settings").Wait(5);

        var user = game.Get<UserModel>();
        var global = GlobalAnalyticsContext.GenericContext;
        string[] secrets =
        [
            user.ClientInstallKey, global.GetStringParameter(AnalyticsCoreParams.Udid)!,
            global.GetStringParameter(AnalyticsCoreParams.Idfa)!, "debug-sign-in-id",
        ];
        // Any line contains an empty text, so an empty id would fail the log check and pass the
        // intake check for the wrong reason.
        Assert.All(secrets[..3], secret => Assert.NotEmpty(secret));
        static bool IsUpload(string line) => line.Contains("Successfully sent ", StringComparison.Ordinal);
        game.UntilReal(() => LoggedMessages(game).Any(IsUpload));
        var (console, intake) = (game.Log.Where(IsUpload).ToList(), LoggedMessages(game).Where(IsUpload).ToList());
        // Both lists need lines, since a check over an empty list passes.
        Assert.All([console, intake], lines => Assert.NotEmpty(lines));
        List<string> logged = [.. console, .. intake];
        // The number shows that the body of the upload is in the line, so a missing id was really
        // left out of it.
        Assert.All(logged, line => Assert.Contains("\"seq_num\"", line, StringComparison.Ordinal));
        Assert.All(secrets, secret => Assert.DoesNotContain(logged, line => line.Contains(secret, StringComparison.Ordinal)));

        // What is sent on purpose still carries them.
        Assert.All(secrets, secret => Assert.Contains(secret, game.Server.Received("analytics"), StringComparison.Ordinal));
    }

    private static IEnumerable<string> LoggedMessages(GameDriver game) => game.Server.Received("logs")
        .Split('\n', StringSplitOptions.RemoveEmptyEntries)
        .SelectMany(line => JsonDocument.Parse(line).RootElement.EnumerateArray())
        .Select(logEvent => logEvent.GetProperty("message").GetString()!);

    private static List<Doc> Docs(GameDriver game) =>
    [
        .. game.Server.Received("analytics").Split('\n', StringSplitOptions.RemoveEmptyEntries)
            .SelectMany(line => JsonDocument.Parse(line).RootElement.GetProperty("docs").EnumerateArray())
            .Select(doc => new Doc(
                doc.GetProperty("event").GetString()!, doc.GetProperty("time").GetInt64(), doc.GetProperty("seq_num").GetInt32())),
    ];

    /// <summary>
    /// Being a record, it compares by value, on which Distinct relies.
    /// </summary>
    private sealed record Doc(string Event, long Time, int SeqNum);
}
