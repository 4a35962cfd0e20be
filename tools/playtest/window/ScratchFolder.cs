namespace Tarvo.Playtest;

/// <summary>An empty folder that is removed afterwards.</summary>
internal sealed class ScratchFolder : IDisposable
{
    public string Path { get; } = Directory.CreateTempSubdirectory("playtest-").FullName;

    public void Dispose() => Directory.Delete(Path, recursive: true);
}
