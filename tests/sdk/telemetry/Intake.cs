using System.Text.Json;
using Tarvo.Blackjack.Server;

namespace Tarvo.ZuriPlatform.Tests;

/// <summary>A real local server that the current host's telemetry is pointed at.</summary>
internal sealed class Intake : IDisposable
{
    private readonly string _folder = Directory.CreateTempSubdirectory("intake-").FullName;
    private LocalServer _server;

    public Intake()
    {
        _server = Start(port: 0);
        Assets.Add(IntakeSettings.ResourcePath, new IntakeSettings(_server.Url));
    }

    public void WhileDown(Action action)
    {
        _server.Dispose();
        action();
        _server = Start(_server.Url.Port);
    }

    /// <summary>What the server has kept of "logs", "analytics" or "metrics", without a line it is still writing.</summary>
    public JsonElement[] Posts(string kind)
    {
        var path = Path.Combine(_folder, $"{kind}.jsonl");
        if (!File.Exists(path))
            return [];

        using var reader = new StreamReader(File.Open(path, FileMode.Open, FileAccess.Read, FileShare.ReadWrite));
        return [.. reader.ReadToEnd().Split('\n')[..^1].Select(line => JsonElement.Parse(line))];
    }

    public void Dispose()
    {
        _server.Dispose();
        Directory.Delete(_folder, recursive: true);
    }

    private LocalServer Start(int port) => LocalServer.StartAsync(_folder, port: port).GetAwaiter().GetResult();
}
