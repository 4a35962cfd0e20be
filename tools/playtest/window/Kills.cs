using System.CommandLine;
using System.Diagnostics;
using System.Text.Json;

namespace Tarvo.Playtest;

/// <summary>Kills the real process at random moments of play, and checks what the next start finds.</summary>
/// <remarks>
/// The record is what the game showed: every change of the player's holdings, as the game reported it, timed when it
/// was read. The next start must find what was in force a second before the kill, or something that came after it:
/// a stake in play whose result was not decided, or a reward whose window had not opened, may be forfeited, but nothing
/// older. A level that was owed its reward may come with the window that pays it as the start opens it.
/// </remarks>
internal static class Kills
{
    private static readonly TimeSpan Settled = TimeSpan.FromSeconds(1);
    private static readonly TimeSpan Patience = TimeSpan.FromMinutes(1);

    /// <summary>What a kill waits for before it strikes.</summary>
    private enum Moment
    {
        /// <summary>Any time in the first few seconds at the table.</summary>
        Anytime,

        /// <summary>Just after the holdings change, while the new state is on its way to the disk.</summary>
        Saving,

        /// <summary>While the cards are out and a stake is in play.</summary>
        MidRound,

        /// <summary>While a window is open in front of the table.</summary>
        Popup,

        /// <summary>Just after the first change of the holdings once a round's result is out: its payment on its way to the disk.</summary>
        RoundEnd,
    }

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
                moments = results.SelectMany(result => result.Moments)
                    .GroupBy(moment => moment)
                    .ToDictionary(group => $"{group.Key}".ToLowerInvariant(), group => group.Count()),
                failures,
            }));
            return failures.Count == 0 ? 0 : 1;
        });
        return command;
    }

    private static (int Kills, int Rounds, List<Moment> Moments, List<string> Failures) Run(int count, Random random)
    {
        using var display = new VirtualDisplay();
        using var folder = new ScratchFolder();
        var (failures, moments, allowed) = (new List<string>(), new List<Moment>(), new List<Holdings>());

        // The last start only checks the last kill.
        for (var start = 0; start <= count; start++)
        {
            var (seen, levelReward, killedAt, moment) = PlayAndKill(display, folder.Path, start < count ? new Killer(random) : null);
            if (seen.Count == 0)
                return (start, 0, moments, [.. failures, $"Start {start} never reached the table."]);
            var found = seen[0].Holdings;
            var beforeLevelReward = found with { Chips = found.Chips - levelReward, IsLevelRewardOwed = true };
            if (start > 0 && !allowed.Contains(found) && !(levelReward > 0 && allowed.Contains(beforeLevelReward)))
                failures.Add($"Start {start}, after a kill {moments[^1]}, found {found}, not one of: {string.Join("; ", allowed)}");

            // What was in force a second before the kill, or anything since.
            var lastSettled = Math.Max(0, seen.FindLastIndex(state => killedAt - state.At >= Settled));
            allowed = [.. seen[lastSettled..].Select(state => state.Holdings).Distinct()];
            moments.Add(moment);
        }

        moments.RemoveAt(moments.Count - 1);
        return (count, allowed[^1].Rounds, moments, failures);
    }

    /// <returns>The holdings seen, and what a level-up window in front at the first of them had credited.</returns>
    private static (List<(TimeSpan At, Holdings Holdings)> Seen, long LevelReward, TimeSpan KilledAt, Moment Moment) PlayAndKill(
        VirtualDisplay display, string dataFolder, Killer? killer)
    {
        using var game = WindowRun.Start(display, dataFolder, seconds: 3600);
        var (clock, killedAt, gone) = (Stopwatch.StartNew(), TimeSpan.Zero, 0);
        void Kill()
        {
            if (Interlocked.Exchange(ref gone, 1) == 1)
                return;
            killedAt = clock.Elapsed;
            game.Kill();
        }

        using var timer = new Timer(_ => Kill(), null, Patience, Timeout.InfiniteTimeSpan);
        var seen = new List<(TimeSpan, Holdings)>();
        var levelReward = 0L;
        WindowReport? last = null;
        foreach (var report in WindowRun.Reports(game))
        {
            if (report.Holdings is null)
                continue;
            if (seen.Count == 0)
            {
                timer.Change(killer?.Deadline ?? TimeSpan.Zero, Timeout.InfiniteTimeSpan);
                levelReward = report.LevelReward;
            }

            seen.Add((clock.Elapsed, report.Holdings));
            if (killer?.Strikes(last, report) is { } delay)
                timer.Change(delay, Timeout.InfiniteTimeSpan);
            last = report;
        }

        game.WaitForExit();
        return killedAt > TimeSpan.Zero
            ? (seen, levelReward, killedAt, killer?.Struck ?? Moment.Anytime)
            : throw new PlaytestException($"The game ended by itself with code {game.ExitCode}.");
    }

    /// <summary>Picks a moment to kill at, and watches the reports for it.</summary>
    private sealed class Killer
    {
        private readonly Random _random;
        private int _wanted;
        private bool _isArmed = true, _isRoundOver;

        public Killer(Random random)
        {
            _random = random;
            Moment = (Moment)random.Next(Enum.GetValues<Moment>().Length);

            // The few seconds for any time; for the others, which of them to strike at, and the longest to wait.
            (Deadline, _wanted) = Moment switch
            {
                Moment.Anytime => (TimeSpan.FromSeconds(random.NextDouble() * 12), 0),
                Moment.Saving => (TimeSpan.FromSeconds(40), random.Next(1, 10)),
                Moment.MidRound or Moment.RoundEnd => (TimeSpan.FromSeconds(40), random.Next(1, 4)),
                _ => (TimeSpan.FromSeconds(40), 1),
            };
        }

        public Moment Moment { get; }

        /// <summary>The moment that the kill came at: if it never came, the kill struck at an arbitrary time.</summary>
        public Moment Struck => _isArmed ? Moment.Anytime : Moment;

        /// <summary>From the first report at the table; if the moment has not come by then, the kill strikes anyway.</summary>
        public TimeSpan Deadline { get; }

        /// <summary>How long after this report to kill, if it is the moment.</summary>
        public TimeSpan? Strikes(WindowReport? last, WindowReport now)
        {
            _isRoundOver |= now is { InRound: false } && last is { InRound: true };
            var isMoment = Moment switch
            {
                Moment.Saving => now.Holdings != last?.Holdings,
                Moment.RoundEnd => _isRoundOver && now.Holdings != last?.Holdings,
                Moment.MidRound => now.InRound && last is { InRound: false },
                Moment.Popup => now.Window is not null && now.Window != last?.Window,
                _ => false,
            };

            // Each round's end counts once.
            _isRoundOver &= !isMoment;
            if (!_isArmed || !isMoment || --_wanted > 0)
                return null;

            _isArmed = false;
            return Moment switch
            {
                // The writer rests a tenth of a second between writes: strike before, during and after one.
                Moment.Saving or Moment.RoundEnd => TimeSpan.FromMilliseconds(_random.Next(0, 250)),
                Moment.MidRound => TimeSpan.FromMilliseconds(_random.Next(0, 2000)),
                _ => TimeSpan.FromMilliseconds(_random.Next(100, 2500)),
            };
        }
    }
}
