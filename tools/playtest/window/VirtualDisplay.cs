using System.Diagnostics;

namespace Tarvo.Playtest;

/// <summary>An X server of its own (Xvfb, with software GL), for running the real window where nobody looks.</summary>
internal sealed class VirtualDisplay : IDisposable
{
    public static readonly SKSizeI Size = new(540, 960);

    private readonly Process _server;

    public VirtualDisplay()
    {
        string[] arguments = ["-displayfd", "1", "-screen", "0", $"{Size.Width}x{Size.Height}x24", "-nolisten", "tcp", "-noreset"];
        _server = Process.Start(new ProcessStartInfo("Xvfb", arguments) { RedirectStandardOutput = true, RedirectStandardError = true })!;

        // It tells of every display number that it finds taken, which matters only if it finds none.
        var complaints = _server.StandardError.ReadToEndAsync();
        Name = ":" + (_server.StandardOutput.ReadLine() ?? throw new PlaytestException($"Xvfb did not start: {complaints.Result}"));
    }

    /// <summary>What DISPLAY is set to for a program on this display.</summary>
    public string Name { get; }

    /// <summary>Starts a program on this display, with its output to be read by the caller and no sound.</summary>
    public Process Start(string program, params IEnumerable<string> arguments) => Process.Start(new ProcessStartInfo(program, arguments)
    {
        RedirectStandardOutput = true,
        Environment = { ["DISPLAY"] = Name, ["WAYLAND_DISPLAY"] = "", ["SDL_AUDIO_DRIVER"] = "dummy" },
    })!;

    public void Dispose()
    {
        _server.Kill();
        _server.WaitForExit();
        _server.Dispose();
    }
}
