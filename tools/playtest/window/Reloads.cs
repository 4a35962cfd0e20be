using System.Collections.Concurrent;
using System.CommandLine;
using System.Diagnostics;
using System.Text.Json;
using Tarvo.Blackjack.Desktop;
using Tarvo.Vendors.RemoteConfig;
using Tarvo.ZuriPlatform.Router;

namespace Tarvo.Playtest;

/// <summary>Signs in with Facebook in the real window, stops the process for a third of a second part-way through the
/// reload that follows, and checks that the game comes back to the table.</summary>
/// <remarks>The desktop counts a frame for at most a third of a second, so a stall of the process is the longest frame
/// that the game can see: one that lands while the loading screen is entered is the hardest case for the reload.</remarks>
internal static class Reloads
{
    private const string Verb = "signin";
    private const string ReloadMark = "reload";
    private const string TableMark = "table";

    private static readonly TimeSpan Patience = TimeSpan.FromMinutes(2);
    private static readonly TimeSpan BackPatience = TimeSpan.FromSeconds(20);
    private static readonly string[] SignIn = ["Settings", "Sign in with Facebook", "Alice Archer"];

    public static Command Command()
    {
        var count = new Option<int>("--count") { Description = "Sign-ins, each on a new install.", DefaultValueFactory = _ => 5 };
        var shots = new Option<string?>("--shots") { Description = "A folder for a screenshot of each install a second after its reload (needs ImageMagick's import)." };
        var command = new Command("reloads", "Stall the real game during a sign-in's reload; it must come back to the table. Needs Xvfb.")
        {
            count, shots,
        };
        command.SetAction(call => Run(call.GetValue(count), call.GetValue(shots)));
        return command;
    }

    /// <summary>The game's side: it signs in once at rest at the table, and reports the reload and the return.</summary>
    public static Command GameCommand()
    {
        var folder = new Argument<string>("data-dir");
        var command = new Command(Verb) { folder };
        command.Hidden = true;
        command.SetAction(call => Launcher.Run(
            ["--data-dir", call.GetRequiredValue(folder), "--window", $"{VirtualDisplay.Size.Width}x{VirtualDisplay.Size.Height}"],
            Watch));
        return command;
    }

    private static int Run(int count, string? shots)
    {
        if (shots is not null)
            Directory.CreateDirectory(shots);
        using var display = new VirtualDisplay();
        var failures = new List<string>();
        var stalls = new List<double>();
        for (var run = 0; run < count; run++)
        {
            // Spread over the stretch in which the loading screen's own navigation ends.
            var after = 0.35 + (0.07 * run / Math.Max(1, count - 1));
            stalls.Add(Math.Round(after, 3));
            var shot = shots is null ? null : Path.Combine(shots, $"reload-{run}.png");
            if (SignInAndStall(display, after, shot) is { } failure)
                failures.Add($"Stall at {after:0.000} s: {failure}");
        }

        Console.WriteLine(JsonSerializer.Serialize(new { reloads = count, stalledAfter = stalls, failures }));
        return failures.Count == 0 ? 0 : 1;
    }

    /// <summary>Says what went wrong, or nothing if the game came back to the table.</summary>
    private static string? SignInAndStall(VirtualDisplay display, double after, string? shot)
    {
        using var folder = new ScratchFolder();
        File.WriteAllText(Path.Combine(folder.Path, SimulatedRemoteConfig.FileName), JsonSerializer.Serialize(Clicks.NoTutorial));
        using var game = display.Start(Environment.ProcessPath!, Verb, folder.Path);

        // The marks are read on another thread, so that a game that never comes back is still shown as it was left.
        var marks = new BlockingCollection<string>();
        var reader = Task.Run(() =>
        {
            while (game.StandardOutput.ReadLine() is { } line)
            {
                if (line is ReloadMark or TableMark)
                    marks.Add(line);
            }

            marks.CompleteAdding();
        });
        try
        {
            if (!Next(marks, ReloadMark, Patience))
                return "the reload never began";

            Thread.Sleep(TimeSpan.FromSeconds(after));
            Stall(game.Id);
            var isBack = Next(marks, TableMark, BackPatience);
            if (shot is not null && !game.HasExited)
            {
                // The table slides in: a second shows it at rest.
                Thread.Sleep(TimeSpan.FromSeconds(1));
                using var capture = display.Start("import", "-window", "root", shot);
                capture.WaitForExit();
            }

            return isBack ? null : $"still on the loading screen {BackPatience.TotalSeconds} s later";
        }
        finally
        {
            if (!game.HasExited)
                game.Kill();
            game.WaitForExit();
            reader.Wait();
        }
    }

    private static bool Next(BlockingCollection<string> marks, string mark, TimeSpan within) =>
        marks.TryTake(out var next, within) && next == mark;

    /// <summary>Stops the process for a third of a second, as a machine that is busy elsewhere would.</summary>
    private static void Stall(int process)
    {
        using var stall = Process.Start("sh", ["-c", $"kill -STOP {process} && sleep 0.33; kill -CONT {process}"]);
        stall.WaitForExit();
        if (stall.ExitCode != 0)
            throw new PlaytestException($"Process {process} could not be stopped and resumed.");
    }

    private static void Watch(GameLoop loop)
    {
        var (phase, restingSince, nextTap) = (Phase.Welcome, double.MaxValue, 0.0);
        var table = default(Scene);
        loop.FrameShown += () =>
        {
            var scene = Scenes.Active;
            if (scene.Name != Blackjack.Routes.GamePlaySceneView)
                return;
            if (table is null)
            {
                table = scene;
                Host.Current.Container.Resolve<IRouter>().OnBeforeNavigation += (_, to) =>
                {
                    if (to != Blackjack.Routes.Preloader || phase == Phase.Reloading)
                        return;
                    phase = Phase.Reloading;
                    Console.WriteLine(ReloadMark);
                };
            }

            if (phase == Phase.Reloading && scene != table)
            {
                phase = Phase.Back;
                Console.WriteLine(TableMark);
            }

            if (phase is not (Phase.Welcome or Phase.SigningIn) || GameTime.RealSeconds < nextTap)
                return;
            nextTap = GameTime.RealSeconds + 0.4;
            var window = Scenes.Require<WindowCanvas>().Current;
            if (phase == Phase.SigningIn)
            {
                if (AutoPlayer.Tap(Scenes.Overlay, [SignIn[^1]]))
                    phase = Phase.SignedIn;
                else if (window is not null && !AutoPlayer.Tap(window, [SignIn[1]]))
                    ScrollTowards(window, SignIn[1]);
                return;
            }

            // Past the welcome, and at rest for a while, before the player goes to the settings.
            if (AutoPlayer.Tap(Scenes.Overlay, AutoPlayer.WaysOn) || (window is not null && AutoPlayer.Tap(window, AutoPlayer.WaysOn)))
            {
                restingSince = double.MaxValue;
                return;
            }

            restingSince = Math.Min(restingSince, GameTime.RealSeconds);
            if (GameTime.RealSeconds - restingSince > 2 && AutoPlayer.Tap(scene, [SignIn[0]]))
                phase = Phase.SigningIn;
        };
    }

    // As a player would, who scrolls down the settings to find the button.
    private static void ScrollTowards(Node within, string name)
    {
        if (within.FindAll<Control>().FirstOrDefault(control => control.Name == name) is { } target
            && target.FindAbove<ScrollView>() is { } view)
            view.ScrollTo(view.OffsetOf(target));
    }

    private enum Phase
    {
        Welcome,
        SigningIn,
        SignedIn,
        Reloading,
        Back,
    }
}
