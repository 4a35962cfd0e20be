using System.CommandLine;
using System.Diagnostics;
using System.Text.Json;

namespace Tarvo.Playtest;

/// <summary>Kills the real process at random moments of play, and checks what the next start finds.</summary>
internal static class Kills
{
    private static readonly TimeSpan Settled = TimeSpan.FromSeconds(1);
    private static readonly TimeSpan Patience = TimeSpan.FromMinutes(1);

    public static Command Command()
    {
        var count = new Option<int>("--count") { Description = "Kills for each install.", DefaultValueFactory = _ => 25 };
        var installs = new Option<int>("--installs") { Description = "Installs side by side.", DefaultValueFactory = _ => 4 };
        var command = new Command("kills", "Kill the real game again and again; nothing settled may be lost. Needs Xvfb.") { count, installs };
        command.SetAction(call =>
        {
            var runs = Enumerable.Range(0, call.GetValue(installs))
                .Select(seed => Task.Factory.StartNew(() => Run(call.GetValue(count), new Random(seed)), TaskCreationOptions.LongRunning))
                .ToList();
            var results = runs.Select(run => run.Result).ToList();
            var failures = results.SelectMany(result => result.Failures).ToList();
            Console.WriteLine(JsonSerializer.Serialize(new
            {
                kills = results.Sum(result => result.Kills),
                rounds = results.Sum(result => result.Rounds),
                failures,
            }));
            return failures.Count == 0 ? 0 : 1;
        });
        return command;
    }

    private static (int Kills, int Rounds, List<string> Failures) Run(int count, Random random)
    {
        using var display = new VirtualDisplay();
        using var folder = new ScratchFolder();
        var (failures, allowed) = (new List<string>(), new List<Holdings>());

        // The last start only checks the last kill.
        for (var start = 0; start <= count; start++)
        {
            var (seen, killedAt) = PlayAndKill(display, folder.Path, TimeSpan.FromSeconds(start < count ? random.NextDouble() * 12 : 0));
            if (seen.Count == 0)
                return (start, 0, [.. failures, $"Start {start} never reached the table."]);
            if (start > 0 && !allowed.Contains(seen[0].Holdings))
                failures.Add($"Start {start} found {seen[0].Holdings}, not one of: {string.Join("; ", allowed)}");

            // What was in force a second before the kill, or anything since.
            var lastSettled = Math.Max(0, seen.FindLastIndex(state => killedAt - state.At >= Settled));
            allowed = [.. seen[lastSettled..].Select(state => state.Holdings)];
        }

        return (count, allowed[^1].Rounds, failures);
    }

    private static (List<(TimeSpan At, Holdings Holdings)> Seen, TimeSpan KilledAt) PlayAndKill(
        VirtualDisplay display, string dataFolder, TimeSpan play)
    {
        using var game = WindowRun.Start(display, dataFolder, seconds: 3600);
        var (clock, killedAt) = (Stopwatch.StartNew(), TimeSpan.Zero);
        using var killer = new Timer(_ =>
        {
            killedAt = clock.Elapsed;
            game.Kill();
        }, null, Patience, Timeout.InfiniteTimeSpan);

        var seen = new List<(TimeSpan, Holdings)>();
        foreach (var report in WindowRun.Reports(game))
        {
            if (seen.Count == 0)
                killer.Change(play, Timeout.InfiniteTimeSpan);
            seen.Add((clock.Elapsed, report.Holdings!));
        }

        game.WaitForExit();
        return killedAt > TimeSpan.Zero ? (seen, killedAt) : throw new PlaytestException($"The game ended by itself with code {game.ExitCode}.");
    }
}
