/*
 * Builds the monkey command and carries it out. Seeds go into one shared queue, and a fixed number
 * of workers take them one at a time, play each in a MonkeyRun of its own and drop the result into
 * a shared bag. The bag is read only after the workers have ended, to work out which screens no
 * run reached and to print a JSON summary last. Failures alone decide the exit code; an unseen
 * screen is reported but does not fail the command.
 */
using System.Collections.Concurrent;
using System.CommandLine;
using System.Text.Json;
using Tarvo.Blackjack.Constants;

namespace Tarvo.Playtest;

/// <summary>Plays the real game at random with its real server, and checks the chips against books of its own.</summary>
internal static class Monkey
{
    // Screens that a player cannot reach in this game: nothing opens the first five, and the account-deletion views belong
    // to a settings section that hides itself on this platform.
    private static readonly string[] NoWayIn =
    [
        UiScreenIds.Window_DailyMission, UiScreenIds.Window_SceneSelection, UiScreenIds.Window_UserDataLoader,
        UiScreenIds.PriorityWindow_Popup_Disconnect, UiScreenIds.PriorityWindow_Popup_FacebookLogin_Confirmation,
        UiScreenIds.PrivacyAccountDeleteInfoView, UiScreenIds.PrivacyAccountDeleteConfirmationView,
        UiScreenIds.PrivacyAccountDeleteScheduledView, UiScreenIds.PrivacyAccountDeletedView,
    ];

    public static Command Command()
    {
        var seeds = new Option<int>("--seeds") { Description = "Installs to play, one for each seed.", DefaultValueFactory = _ => 10 };
        var taps = new Option<int>("--taps") { Description = "Taps for each install.", DefaultValueFactory = _ => 2000 };
        var firstSeed = new Option<int>("--first-seed") { Description = "The first seed.", DefaultValueFactory = _ => 1 };
        var faults = new Option<bool>("--faults") { Description = "Lost, late, failing and garbled replies, no network, failing ads and purchases, damaged storage." };
        var parallel = new Option<int>("--parallel") { Description = "Installs played at once.", DefaultValueFactory = _ => 3 };
        var wildConfig = new Option<bool>("--wild-config") { Description = "A remote value for every table, with numbers out of range." };
        var secondInstall = new Option<bool>("--second-install") { Description = "Two installs of one account, played in turns." };
        var trace = new Option<bool>("--trace") { Description = "Print every step, with the balance and what the books expect." };
        var command = new Command("monkey", "Tap the real game at random; it must never fail, lose a chip or stop being playable.")
        {
            seeds, taps, firstSeed, faults, wildConfig, secondInstall, parallel, trace,
        };
        // The second argument of Range is a count, not an end: first seed 5 with 3 seeds plays 5,
        // 6 and 7. At least one worker is forced, since with none the queue would stay full and
        // the command would report success without playing.
        command.SetAction(call => Run(
            Enumerable.Range(call.GetValue(firstSeed), call.GetValue(seeds)), call.GetValue(taps), call.GetValue(faults),
            call.GetValue(wildConfig), Math.Max(1, call.GetValue(parallel)), call.GetValue(trace), call.GetValue(secondInstall)));
        return command;
    }

    private static int Run(IEnumerable<int> seeds, int taps, bool faults, bool wildConfig, int parallel, bool trace, bool secondInstall)
    {
        var (queue, results) = (new ConcurrentQueue<int>(seeds), new ConcurrentBag<MonkeyResult>());
        // Play holds its thread for a whole install, so LongRunning asks for threads outside the
        // pool's usual ones.
        var workers = Enumerable.Range(0, parallel).Select(_ => Task.Factory.StartNew(() =>
        {
            // The queue is filled before any worker starts, so an empty queue means the work is
            // done and the worker ends.
            while (queue.TryDequeue(out var seed))
            {
                using var run = new MonkeyRun(seed, faults, wildConfig, trace, secondInstall);
                var result = run.Play(taps);
                results.Add(result);
                Console.WriteLine(result.Failure ?? $"seed {seed}: {result.Taps} taps, {result.Rounds} rounds, {result.Screens.Count} screens");
            }
        }, TaskCreationOptions.LongRunning)).ToArray();
        // An exception that escapes a run ends its worker and is thrown again here once the others
        // finish, so no summary is printed.
        Task.WaitAll(workers);

        var screens = results.SelectMany(result => result.Screens).ToHashSet();
        // Reads the ids by reflection, so a new constant counts at once; each public field there
        // must be a static string.
        var unseen = typeof(UiScreenIds).GetFields().Select(field => (string)field.GetValue(null)!).Where(id => !screens.Contains(id)).ToList();
        if (unseen.Except(NoWayIn).ToList() is { Count: > 0 } missed)
            Console.WriteLine($"Never seen: {string.Join(", ", missed)}");
        if (unseen.Intersect(NoWayIn).ToList() is { Count: > 0 } closed)
            Console.WriteLine($"Never seen, and no way in here: {string.Join(", ", closed)}");

        // The bag has no useful order, so sorting by seed keeps the list steady between runs;
        // OfType drops the null of a run without failure.
        var failures = results.OrderBy(result => result.Seed).Select(result => result.Failure).OfType<string>().ToList();
        Console.WriteLine(JsonSerializer.Serialize(new
        {
            taps = results.Sum(result => result.Taps),
            rounds = results.Sum(result => result.Rounds),
            screens = screens.Order(StringComparer.Ordinal).ToList(),
            failures,
        }));
        return failures.Count == 0 ? 0 : 1;
    }
}
