/*
 * Builds the odds command, which plays many rounds at one OddsTable and prints their averages as
 * JSON. The action passes its options to Measure, which adds up the table's results and turns the
 * sums into percentages at the end. The table keeps only its last round, so Net and the flags are
 * read before the next PlayRound.
 */
using System.CommandLine;
using System.Diagnostics;
using System.Text.Json;

namespace Tarvo.Playtest;

/// <param name="EdgePercent">What the house keeps of each first bet.</param>
/// <param name="EvenPercent">Rounds that net zero.</param>
public sealed record OddsReport(
    long Rounds, double EdgePercent, double NaturalPercent, double SplitPercent, double EvenPercent, long RoundsPerSecond);

/// <summary>Measures the rules by playing the real round engine and settlement, with no scene.</summary>
public static class Odds
{
    private static readonly JsonSerializerOptions Format = new() { PropertyNamingPolicy = JsonNamingPolicy.SnakeCaseLower };

    public static Command Command()
    {
        var rounds = new Option<long>("--rounds") { Description = "Rounds to play.", DefaultValueFactory = _ => 1_000_000 };
        var hitSoft17 = new Option<bool>("--hit-soft-17") { Description = "The dealer hits a soft 17." };
        var seed = new Option<int?>("--seed") { Description = "Makes the shuffles repeat." };
        rounds.Validators.Add(result =>
        {
            // Text that is no number passes here and is left to the option's own parsing. Zero
            // must not get through, as Measure divides by the rounds without a check.
            if (result.Tokens is [var token] && long.TryParse(token.Value, out var count) && count < 1)
                result.AddError("--rounds must be at least 1.");
        });

        var verb = new Command("odds", "Plays by the hint at a flat bet, and prints the house's edge as JSON.")
        {
            rounds, hitSoft17, seed,
        };
        verb.SetAction(given => Console.WriteLine(
            JsonSerializer.Serialize(Measure(given.GetValue(rounds), given.GetValue(hitSoft17), given.GetValue(seed)), Format)));
        return verb;
    }

    public static OddsReport Measure(long rounds, bool hitSoft17, int? seed)
    {
        // The host only lends its dice; nothing is stored in its folder.
        using var host = new Host(new HostOptions { DataFolder = Path.GetTempPath(), Seed = seed });
        var table = new OddsTable(hitSoft17);
        long net = 0, naturals = 0, splits = 0, even = 0;

        var watch = Stopwatch.StartNew();
        for (var round = 0L; round < rounds; round++)
        {
            table.PlayRound();
            net += table.Net;
            naturals += table.WasNatural ? 1 : 0;
            splits += table.WasSplit ? 1 : 0;
            even += table.Net == 0 ? 1 : 0;
        }

        // The player's loss is the house's gain, hence the minus. Extra stakes of doubles and
        // splits count in the net but not in the divisor: 1,000 rounds that net -500 chips lose 5
        // bets of 100, an edge of 0.5.
        return new OddsReport(
            rounds, Percent(-net / (double)OddsTable.Bet), Percent(naturals), Percent(splits), Percent(even),
            (long)(rounds / watch.Elapsed.TotalSeconds));

        double Percent(double count) => Math.Round(100 * count / rounds, 4);
    }
}
