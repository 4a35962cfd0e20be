using System.Text;
using System.Text.Json;

namespace Tarvo.Engine;

/// <summary>A journal with one JSON value a line, which moves to "name.old" when it is full and starts again.</summary>
public sealed class JsonLinesFile(string path, long maxBytes = 1 << 20)
{
    private static readonly JsonSerializerOptions Options = new() { IncludeFields = true };

    private readonly Lock _gate = new();

    /// <summary>Adds a line from any thread. A journal is not worth a crash, so a failure is only logged.</summary>
    public void Append<T>(T entry)
    {
        var line = Encoding.UTF8.GetBytes(JsonSerializer.Serialize(entry, Options) + "\n");
        try
        {
            lock (_gate)
            {
                if (new FileInfo(path) is { Exists: true } file && file.Length + line.Length > maxBytes)
                    File.Move(path, path + ".old", overwrite: true);
                using var stream = PrivateFile.Open(path, FileMode.Append);
                stream.Write(line);
            }
        }
        catch (Exception error) when (error is IOException or UnauthorizedAccessException)
        {
            EngineLog.Warning($"Could not add to {Path.GetFileName(path)}: {error.Message}");
        }
    }

    /// <summary>The lines written since the journal last started again.</summary>
    public string[] ReadLines()
    {
        lock (_gate)
            return File.Exists(path) ? File.ReadAllLines(path) : [];
    }
}
