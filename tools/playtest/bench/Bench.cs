/*
 * Defines the bench command, which prints its measurements as one line of JSON. A full run first
 * plays the game in a window on a virtual display, unless that part is skipped, then measures heap
 * growth in a driver on virtual time, and last times the table art and the text cutting. Two flags
 * choose just one of those last two instead.
 */
using System.CommandLine;
using System.Text.Json;

namespace Tarvo.Playtest;

/// <summary>Measures the real window from an empty data folder, and the heap over a long virtual evening.</summary>
internal static class Bench
{
    /// <summary>
    /// The policy renames properties such as Table to table, but leaves dictionary keys alone, so
    /// city names keep their capitals.
    /// </summary>
    private static readonly JsonSerializerOptions Snake = new() { PropertyNamingPolicy = JsonNamingPolicy.SnakeCaseLower };

    public static Command Command()
    {
        var seconds = new Option<int>("--seconds") { Description = "How long the window is played; 0 skips it.", DefaultValueFactory = _ => 120 };
        var rounds = new Option<int>("--rounds") { Description = "The heap is watched from a tenth of these on.", DefaultValueFactory = _ => 2000 };
        var artOnly = new Option<bool>("--art-only") { Description = "Only time each table's art, which needs no display." };
        var textOnly = new Option<bool>("--text-only") { Description = "Only time the cutting of very long lines, which needs no display." };
        var command = new Command("bench", "Measure frames, start-up and memory. Needs Xvfb.") { seconds, rounds, artOnly, textOnly };
        command.SetAction(call =>
        {
            // The art flag is tested first, so it wins if both flags are given.
            if (call.GetValue(artOnly))
                Console.WriteLine(JsonSerializer.Serialize(new { table_art_ms = TableArtMeter.Measure() }, Snake));
            else if (call.GetValue(textOnly))
                Console.WriteLine(JsonSerializer.Serialize(new { text_cut_ms = TextMeter.Measure() }, Snake));
            else
                Run(call.GetValue(seconds), call.GetValue(rounds));
        });
        return command;
    }

    private static void Run(int seconds, int rounds)
    {
        // Zero or a negative number of seconds leaves this null, and the window's fields below are
        // then written as null.
        var window = seconds > 0 ? MeasureWindow(seconds) : null;
        Console.WriteLine(JsonSerializer.Serialize(new
        {
            frame_ms_p50 = window?.MsP50,
            frame_ms_p99 = window?.MsP99,
            frame_bytes_p50 = window?.BytesP50,
            first_frame_ms = window?.FirstFrameMs,
            table_ready_ms = window?.TableReadyMs,
            peak_rss_mb = window?.PeakRssMb,
            heap_growth_mb = MeasureHeapGrowth(rounds),
            table_art_ms = TableArtMeter.Measure(),
            text_cut_ms = TextMeter.Measure(),
        }, Snake));
    }

    private static FrameFigures MeasureWindow(int seconds)
    {
        using var display = new VirtualDisplay();
        using var folder = new ScratchFolder();
        using var game = WindowRun.Start(display, folder.Path, seconds);
        // Enumerated once into a list, because it is searched from the end twice below and again
        // for the error message.
        var reports = WindowRun.Reports(game).ToList();
        game.WaitForExit();

        // Frame figures and holdings are looked up separately, since a report may lack either one.
        var figures = reports.LastOrDefault(report => report.Figures is not null)?.Figures;
        var holdings = reports.LastOrDefault(report => report.Holdings is not null)?.Holdings;
        if (figures is null || holdings is not { Rounds: > 0 })
            throw new PlaytestException($"The game played no round in its window; it last reported {reports.LastOrDefault()}.");

        // This goes to the same output as the JSON and comes before it, so a reader of the output
        // has to pass over it.
        Console.WriteLine($"{figures.Frames} frames over {holdings.Rounds} rounds, to level {holdings.Level}; the longest took {figures.MsWorst} ms.");
        return figures;
    }

    private static double MeasureHeapGrowth(int rounds)
    {
        using var game = GameDriver.AtTable(chips: 10_000_000, options: new GameOptions { FramesPerSecond = 10 });
        var player = new AutoPlayer();

        // Drawn now and then, so that what the pictures keep is weighed with the rest.
        var size = VirtualDisplay.Size;
        using var surface = SKSurface.Create(new SKImageInfo(size.Width, size.Height));
        var frames = 0;

        // Plays on until the given number of rounds has been reached, then returns the heap after
        // a full collection. It continues from the rounds already played, so calls must be made
        // with rising targets.
        long HeapAt(int round)
        {
            // The pattern matches any count; it is there to hold the count at the start of this
            // round, which the condition below compares against.
            while (game.Profile.RoundsPlayed is var played && played < round)
            {
                if (!game.TryUntil(() =>
                {
                    // A long evening can lose the stack; the evening goes on as if the player had bought more.
                    if (!game.IsInRound && game.Chips < 100_000)
                        game.Profile.UpdateChips(game.Chips + 10_000_000);
                    player.Play();
                    // Counts calls of this condition across all rounds, and draws on every tenth.
                    if (++frames % 10 == 0)
                        game.Host.Draw(surface.Canvas, SKRect.Create(size.Width, size.Height));
                    return game.Profile.RoundsPlayed > played;
                }, within: 600))
                    throw new PlaytestException($"Round {played + 1} was not dealt within 600 s, with {game.Chips} chips: {AutoPlayer.Describe()}");

                // The driver keeps the log, which the game does not.
                game.Console.Clear();
            }

            return GC.GetTotalMemory(forceFullCollection: true);
        }

        // The first tenth is left out as warm-up. With 2000 rounds the baseline is taken at 200,
        // and the result covers the 1800 after it. Below 10 rounds the baseline comes before any
        // play.
        var early = HeapAt(rounds / 10);
        return Math.Round((HeapAt(rounds) - early) / 1048576.0, 2);
    }
}
