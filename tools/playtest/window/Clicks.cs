/*
 * Bets in the real desktop game with a burst of pointer clicks, and exits with 0 only if the
 * stored balance fell by the value of them all. FindControls first takes the same steps in a game
 * without a window, to learn the pixel positions. Run then writes the same NoTutorial config into
 * a scratch data folder, starts the game on it and clicks, looking in the preferences stored there
 * for the effect.
 */
using System.CommandLine;
using System.Diagnostics;
using System.Text.Json;
using System.Text.Json.Nodes;
using Tarvo.Blackjack.GamePlay;
using Tarvo.Blackjack.UserProfile;
using Tarvo.Vendors.RemoteConfig;
using Tarvo.VivuRadaRavaroza.User;

namespace Tarvo.Playtest;

/// <summary>Starts the game as the README says, clicks in its window with a real pointer, and reads the effect from its data.</summary>
internal static class Clicks
{
    private const int ClickCount = 20;
    private const long ChipValue = 100;
    /// <summary>
    /// Must equal a new profile's balance: Staked subtracts the stored chips from it, so another
    /// figure would end the wait for the deal before its first click.
    /// </summary>
    private const long StartingChips = 10_000;

    private static readonly TimeSpan Patience = TimeSpan.FromMinutes(5);

    // The check bets as a player who was not chosen for the tutorial, which would otherwise cover the tray half the time.
    internal static Dictionary<string, string> NoTutorial => new()
    {
        [GameTutorialConfig.Table.Key] = GameTutorialConfig.Table.GetDefaultConfig()
            .Replace("\"FTU_TutorialPercentage\":50", "\"FTU_TutorialPercentage\":0"),
    };

    public static Command Command()
    {
        var command = new Command("clicks", "Bet in the real window with 20 instant clicks. Run it in the repository; needs Xvfb and xdotool.");
        command.SetAction(_ => Run());
        return command;
    }

    private static int Run()
    {
        using var display = new VirtualDisplay();
        using var folder = new ScratchFolder();
        var (accept, chip, deal) = FindControls();
        File.WriteAllText(Path.Combine(folder.Path, SimulatedRemoteConfig.FileName), JsonSerializer.Serialize(NoTutorial));

        using var game = display.Start(
            "dotnet", "run", "-c", "Release", "--project", "src/desktop", "--",
            "--data-dir", folder.Path, "--window", $"{VirtualDisplay.Size.Width}x{VirtualDisplay.Size.Height}");
        // Redirected output that nobody reads would fill the pipe and stall the game.
        game.OutputDataReceived += (_, line) => Console.WriteLine(line.Data);
        game.BeginOutputReadLine();
        try
        {
            JsonNode? Stored(string key, string member) => Read(folder.Path, key)?[member];
            ClickUntil(accept, () => Stored(UserModel.StorageKey, "m_IsGdprAccepted")?.GetValue<bool>() == true);

            // Time for the welcome to close and the tray to slide in, even on a busy machine.
            Thread.Sleep(TimeSpan.FromSeconds(5));
            Click(chip, ClickCount);

            long Staked() => StartingChips - Stored(UserProfileModel.StorageKey, "_chips")!.GetValue<long>();
            var staked = 0L;
            // Keeps the figure that ended the loop for the verdict: 20 clicks of 100 must stake
            // 2,000, and one lost click gives 1,900 and exit code 1.
            ClickUntil(deal, () => (staked = Staked()) != 0);
            Console.WriteLine($"{ClickCount} clicks on the {ChipValue} chip staked {staked}.");
            return staked == ClickCount * ChipValue ? 0 : 1;
        }
        finally
        {
            // The game runs as a child of "dotnet run", so killing that process alone could leave
            // it alive.
            game.Kill(entireProcessTree: true);
            game.WaitForExit();
        }

        void Click(SKPointI point, int times)
        {
            using var pointer = display.Start("xdotool", "mousemove", $"{point.X}", $"{point.Y}", "click", "--repeat", $"{times}", "--delay", "0", "1");
            pointer.WaitForExit();
        }

        void ClickUntil(SKPointI point, Func<bool> hasWorked)
        {
            for (var clock = Stopwatch.StartNew(); !hasWorked(); Thread.Sleep(400))
            {
                if (game.HasExited || clock.Elapsed > Patience)
                    throw new PlaytestException($"Clicking at {point} had no effect.");
                Click(point, 1);
            }
        }
    }

    /// <summary>Asks a game without a window where its controls are, so that a new layout breaks nothing here.</summary>
    private static (SKPointI Accept, SKPointI Chip, SKPointI Deal) FindControls()
    {
        using var game = new GameDriver(new GameOptions { RemoteConfig = NoTutorial }).Launch();

        SKPointI Use(string name)
        {
            var point = game.WaitFor(name).ReachablePoint(game.Find<Control>(name))!.Value;
            game.Tap(point).Wait(3);
            // Game points count y from the bottom, pixels from the top. Both axes scale by the
            // width, so the window must keep Display's proportions; at half the width, x 300
            // becomes 150.
            var pixels = new Vector2(point.X, Display.Height - point.Y) * VirtualDisplay.Size.Width / Display.Width;
            return new SKPointI((int)pixels.X, (int)pixels.Y);
        }

        // Evaluated left to right, so the taps come in the order of play: Deal is sought with a
        // chip already bet.
        return (Use("Accept"), Use($"Chip {ChipValue}"), Use("Deal"));
    }

    private static JsonNode? Read(string dataFolder, string key)
    {
        var path = Path.Combine(dataFolder, Preferences.FileName);
        // A record is JSON held as a string inside JSON, hence the second parse. A missing file or
        // key gives null, which the wait for Accept takes as not yet.
        return File.Exists(path) && JsonNode.Parse(File.ReadAllText(path))?[key] is { } record ? JsonNode.Parse(record.GetValue<string>()) : null;
    }
}
