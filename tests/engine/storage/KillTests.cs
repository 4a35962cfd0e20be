/*
 * Tests that saved state survives the sudden death of a real process. The test starts its own
 * assembly as a child, whose Main saves numbered states without end, then kills it after a random
 * delay and reads the folder in a new launch. The number stands at both ends of a state, with a
 * long text between, so a torn or mixed file shows.
 */
using System.Diagnostics;

namespace Tarvo.Engine.Tests;

public class KillTests
{
    /// <summary>
    /// A long text makes a write take longer, so that a kill is more likely to land inside it.
    /// </summary>
    private const int Padding = 200_000;

    /// <summary>The child process: it saves one state after another, and prints the number of each that is flushed.</summary>
    private static void Main(string[] args)
    {
        using var host = new Host(new HostOptions { DataFolder = args[0] });
        // Goes on from the stored number, so the numbers keep rising from one kill to the next.
        for (var n = Preferences.GetInt("first") + 1; ; n++)
        {
            Preferences.SetInt("first", n);
            Preferences.SetString("middle", new string((char)('a' + n % 26), Padding));
            Preferences.SetInt("tail", n);
            var flush = Preferences.Flush();
            host.WaitForTrackedWork(Timeout.InfiniteTimeSpan);
            host.Frame();
            flush.GetAwaiter().GetResult();
            // Printed only once the flush has completed, so a printed number is surely on disk.
            Console.WriteLine(n);
        }
    }

    [Fact]
    public void A_kill_at_any_moment_leaves_a_whole_state_no_older_than_the_last_flush()
    {
        using var driver = new Driver();
        // The fixed seed gives the same delays in each run.
        var moments = new Random(1);
        for (var kill = 0; kill < 20; kill++)
        {
            var flushed = 0;
            var delay = TimeSpan.FromMilliseconds(moments.NextDouble() * 30);
            driver.NewLaunch(between: () => flushed = RunAndKill(driver.DataFolder, delay));

            var n = Preferences.GetInt("first");
            // The child may die after storing a state but before printing its number, so one more
            // than the last printed is allowed.
            Assert.InRange(n, flushed, flushed + 1);
            Assert.Equal(n, Preferences.GetInt("tail"));
            Assert.Equal(Padding, Preferences.GetString("middle").Count(letter => letter == 'a' + n % 26));
        }

        // Falling back on the spare copy would have been logged.
        Assert.Empty(driver.Console);
    }

    private static int RunAndKill(string folder, TimeSpan delay)
    {
        var dotnet = Environment.GetEnvironmentVariable("DOTNET_HOST_PATH") ?? "dotnet";
        var start = new ProcessStartInfo(dotnet, [typeof(KillTests).Assembly.Location, folder]) { RedirectStandardOutput = true };
        using var child = Process.Start(start)!;
        // Waiting for the first line ensures at least one flush before the delay begins.
        var first = child.StandardOutput.ReadLine();
        Thread.Sleep(delay);
        child.Kill();
        child.WaitForExit();
        return $"{first}\n{child.StandardOutput.ReadToEnd()}".Split('\n', StringSplitOptions.RemoveEmptyEntries).Max(int.Parse);
    }
}
