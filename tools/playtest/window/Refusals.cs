/*
 * Runs the game as child processes that should refuse to start, and returns 1 if any expectation
 * fails. The children are this same executable, called with a hidden verb that passes its
 * arguments on to the game's launcher. Each check seeds a new data folder, may spoil it, takes a
 * snapshot, runs the child to its end, then judges the exit code, the error lines and the folder's
 * contents. A last case keeps one game running while a second starts on the same folder. Failed
 * expectations are collected so that later cases still run, while a timeout throws and ends the
 * whole run.
 */
using System.CommandLine;
using System.Diagnostics;
using Tarvo.Blackjack.Desktop;

namespace Tarvo.Playtest;

/// <summary>Starts the real game in each way that it must refuse, and checks that it says so in a line and keeps the data.</summary>
internal static class Refusals
{
    private const string Verb = "desktop";
    private const string Kept = """{ "kept": "as it was" }""";

    private static readonly TimeSpan Patience = TimeSpan.FromMinutes(2);

    public static Command Command()
    {
        var command = new Command("refusals", "Start the real game with no display, bad options, a data folder it cannot write, and twice. Needs Xvfb.");
        command.SetAction(_ => Run());
        return command;
    }

    /// <summary>The desktop game itself, in this process, with the arguments as they are.</summary>
    public static Command DesktopCommand()
    {
        // Unmatched tokens are let through, so that a bad option such as --colour reaches the
        // game's own parsing and is refused there, not by this command line.
        var command = new Command(Verb) { Hidden = true, TreatUnmatchedTokensAsErrors = false };
        command.SetAction(call => Launcher.Run([.. call.UnmatchedTokens]));
        return command;
    }

    private static int Run()
    {
        using var display = new VirtualDisplay();
        var failures = new List<string>();

        void Check(string name, Func<string, string[]> arguments, string? displayName = null, Action<string>? prepare = null)
        {
            using var folder = new ScratchFolder();
            var dataFolder = Path.Combine(folder.Path, "data");
            Seed(dataFolder);
            prepare?.Invoke(dataFolder);
            // Taken after the preparation, so that a progress file replaced by a folder counts as
            // the state to keep, not as a change.
            var seeded = Snapshot(dataFolder);

            var (code, errors) = Start(arguments(dataFolder), displayName);
            // Gives the owner write access again after the read-only case; without it the scratch
            // folder could not delete what is inside when it is disposed.
            SetMode(dataFolder, UnixFileMode.UserRead | UnixFileMode.UserWrite | UnixFileMode.UserExecute);
            var lines = errors.Split('\n', StringSplitOptions.RemoveEmptyEntries);
            Console.WriteLine($"{name}: exit {code}, \"{string.Join(" / ", lines)}\"");
            if (code == 0)
                failures.Add($"{name}: the game exited with 0.");
            if (lines.Length != 1)
                failures.Add($"{name}: the game said {lines.Length} lines, not one.");
            if (!IsKept(dataFolder, seeded))
                failures.Add($"{name}: the player's data changed.");
        }

        Check("no display", data => ["--data-dir", data]);
        Check("unknown option", data => ["--data-dir", data, "--colour", "red"], display.Name);
        Check("bad window size", data => ["--data-dir", data, "--window", "540by960"], display.Name);
        Check("bad server address", data => ["--data-dir", data, "--server-url", "ftp://example.org"], display.Name);
        Check("unknown environment", data => ["--data-dir", data, "--environment", "Staging"], display.Name);
        // The seeded preferences are a file, so a path that continues below them can't be created
        // as a folder.
        Check("data folder under a file", data => ["--data-dir", Path.Combine(data, Preferences.FileName, "inside")], display.Name);
        Check("a folder in place of the progress", data => ["--data-dir", data], display.Name, ReplaceProgressWithFolder);
        // The superuser may write anywhere.
        if (!Environment.IsPrivilegedProcess && !OperatingSystem.IsWindows())
            Check("read-only data folder", data => ["--data-dir", data], display.Name, MakeReadOnly);

        using (var folder = new ScratchFolder())
        {
            using var first = display.Start(Environment.ProcessPath!, Verb, "--data-dir", folder.Path, "--window", "540x960");
            first.BeginOutputReadLine();
            var preferences = Path.Combine(folder.Path, Preferences.FileName);
            // The preferences file appearing is the sign that the first game is up and using the
            // folder; until then a second start would prove nothing.
            for (var clock = Stopwatch.StartNew(); !File.Exists(preferences); Thread.Sleep(200))
            {
                if (first.HasExited || clock.Elapsed > Patience)
                    throw new PlaytestException("The first game never saved anything.");
            }

            var (code, errors) = Start(["--data-dir", folder.Path], display.Name);
            Console.WriteLine($"second instance: exit {code}, \"{errors.Trim()}\"");
            if (code == 0 || errors.Trim().Split('\n').Length != 1)
                failures.Add("second instance: not refused in one line.");
            if (first.HasExited)
                failures.Add("second instance: the first game ended.");
            // Disposing a Process only lets go of the handle, so the game is ended and waited for
            // here, before its folder is deleted.
            first.Kill();
            first.WaitForExit();
        }

        failures.ForEach(Console.WriteLine);
        return failures.Count == 0 ? 0 : 1;
    }

    private static (int Code, string Errors) Start(string[] arguments, string? displayName)
    {
        // A null display name becomes an empty DISPLAY, which overrides any inherited from the
        // caller's desktop; WAYLAND_DISPLAY is emptied for the same reason.
        var start = new ProcessStartInfo(Environment.ProcessPath!, [Verb, .. arguments])
        {
            RedirectStandardError = true,
            RedirectStandardOutput = true,
            Environment = { ["DISPLAY"] = displayName ?? "", ["WAYLAND_DISPLAY"] = "", ["SDL_AUDIO_DRIVER"] = "dummy" },
        };
        using var game = Process.Start(start)!;
        var errors = game.StandardError.ReadToEndAsync();
        // Drained in the background, or a game that does not refuse would wait on a full pipe and this on it.
        _ = game.StandardOutput.ReadToEndAsync();
        if (!game.WaitForExit(Patience))
        {
            game.Kill();
            throw new PlaytestException($"The game did not end with {string.Join(' ', arguments)}.");
        }

        // The result waits until the error stream closes, so it holds all the text, and line
        // endings become \n because the callers split on that.
        return (game.ExitCode, errors.Result.ReplaceLineEndings("\n"));
    }

    // The progress, its spare and the secrets, as the player's data that a refused start must leave as it was.
    private static void Seed(string dataFolder)
    {
        Directory.CreateDirectory(dataFolder);
        foreach (var name in new[] { Preferences.FileName, ProtectedStorage.FileName })
        {
            File.WriteAllText(Path.Combine(dataFolder, name), Kept);
            File.WriteAllText(Path.Combine(dataFolder, name + ".bak"), Kept);
        }
    }

    /// <summary>
    /// Maps relative paths to file text, with the word "folder" for a directory, so a file swapped
    /// for a directory shows up as a difference.
    /// </summary>
    private static Dictionary<string, string> Snapshot(string dataFolder) => Directory
        .EnumerateFileSystemEntries(dataFolder, "*", SearchOption.AllDirectories)
        .ToDictionary(
            entry => Path.GetRelativePath(dataFolder, entry),
            entry => File.Exists(entry) ? File.ReadAllText(entry) : "folder");

    // Every entry that was there holds what it held, and none was set aside as damaged.
    private static bool IsKept(string dataFolder, Dictionary<string, string> seeded)
    {
        var now = Snapshot(dataFolder);
        // New entries are allowed unless their name contains ".damaged"; a seeded entry that is
        // gone looks up as null and so fails the comparison.
        return seeded.All(entry => now.GetValueOrDefault(entry.Key) == entry.Value) &&
            !now.Keys.Any(name => name.Contains(".damaged"));
    }

    private static void ReplaceProgressWithFolder(string dataFolder)
    {
        var progress = Path.Combine(dataFolder, Preferences.FileName);
        File.Delete(progress);
        Directory.CreateDirectory(progress);
    }

    /// <summary>
    /// Without the write bit, entries can be listed and read but not created, renamed or removed.
    /// Only the folder's mode changes, not that of the files in it.
    /// </summary>
    private static void MakeReadOnly(string dataFolder) => SetMode(dataFolder, UnixFileMode.UserRead | UnixFileMode.UserExecute);

    private static void SetMode(string folder, UnixFileMode mode)
    {
        if (!OperatingSystem.IsWindows())
            File.SetUnixFileMode(folder, mode);
    }
}
