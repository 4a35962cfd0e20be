/*
 * Proves that an exception on a plain thread is logged before it kills the process. Since that
 * would end the test run too, the test starts its own assembly as a child process, whose entry
 * point is Main, and inspects the exit code and the standard output. Main sets up a host and a
 * logger, then lets a thread throw. LevelPrinter adds the level and channel that the assertions
 * look for.
 */
using System.Diagnostics;
using System.Globalization;
using Serilog;
using Serilog.Core;
using Serilog.Events;
using Tarvo.ZuriPlatform.Logging;

namespace Tarvo.ZuriPlatform.Tests.Foundation;

public class CrashLogTests
{
    private const string Failure = "off the main thread";

    /// <summary>The child process: it logs as the game does, and a plain thread of it throws.</summary>
    private static void Main(string[] args)
    {
        using var host = new Host(new HostOptions { DataFolder = args[0] });
        // The logger has to be in place before LogCrashes and the throwing thread, or the error
        // would not reach these sinks.
        LogManager.ReplaceLogger(new LoggerConfiguration()
            .WriteTo.EngineConsole(new() { RedirectEngineLogsToSink = true })
            .WriteTo.Sink(new LevelPrinter())
            .CreateLogger());
        host.LogCrashes();

        // Not even the host is known there, as on a thread that code outside the app started.
        var thread = new Thread(() => throw new InvalidOperationException(Failure));
        // A thread captures the execution context when it starts, so the suppression must cover
        // Start. Otherwise values that flow with the context would reach the new thread.
        using (ExecutionContext.SuppressFlow())
            thread.Start();
        // Keeps Main from returning and disposing the host before the exception ends the process.
        thread.Join();
    }

    [Fact]
    public void An_error_on_a_plain_thread_is_logged_as_fatal_before_the_process_ends()
    {
        var folder = Directory.CreateTempSubdirectory();
        try
        {
            var (exitCode, output) = RunChild(folder.FullName);

            Assert.NotEqual(0, exitCode);
            // Trimming removes the carriage return left by Windows line endings; the assertions
            // compare whole lines.
            var lines = output.Split('\n', StringSplitOptions.TrimEntries);
            Assert.Contains($"Fatal | Engine | An unhandled exception \"System.InvalidOperationException: {Failure}\" occured", lines);
            Assert.Contains($"System.InvalidOperationException: {Failure}", lines);
        }
        finally
        {
            folder.Delete(recursive: true);
        }
    }

    private static (int ExitCode, string Output) RunChild(string folder)
    {
        // The dotnet command line sets this variable to its own path. Without it, "dotnet" is
        // looked up on the search path.
        var dotnet = Environment.GetEnvironmentVariable("DOTNET_HOST_PATH") ?? "dotnet";
        var start = new ProcessStartInfo(dotnet, [typeof(CrashLogTests).Assembly.Location, folder])
        {
            RedirectStandardOutput = true,
            RedirectStandardError = true,
        };
        using var child = Process.Start(start)!;
        // Both streams are read while the child runs. If one were left unread, its pipe could fill
        // up and block the child until the timeout.
        var output = child.StandardOutput.ReadToEndAsync();
        var errors = child.StandardError.ReadToEndAsync();
        if (!child.WaitForExit(TimeSpan.FromMinutes(1)))
        {
            // Killing the child closes its pipes, which lets both reads end and Result return.
            child.Kill();
            throw new TimeoutException($"The child did not end. It said: {output.Result}{errors.Result}");
        }

        // Leaves out the error stream, where the runtime prints its own crash report, so the test
        // can only pass on what the logger wrote.
        return (child.ExitCode, output.Result);
    }

    // Says the level of each event, which the console's own lines leave out.
    private sealed class LevelPrinter : ILogEventSink
    {
        /// <summary>
        /// Expects the "logger.channel" property on the event, because the indexer throws if it is
        /// absent. The invariant culture keeps the text the same on every machine.
        /// </summary>
        public void Emit(LogEvent logEvent) => Console.WriteLine(
            $"{logEvent.Level} | {(logEvent.Properties["logger.channel"] as ScalarValue)?.Value} | " +
            logEvent.RenderMessage(CultureInfo.InvariantCulture));
    }
}
