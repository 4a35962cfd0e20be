namespace Tarvo.ZuriPlatform.Commands;

/// <summary>A cancellable unit of work that reports its progress from 0 to 1.</summary>
public interface IAsyncCommand
{
    event Action<float>? ProgressChanged;

    float CurrentProgress { get; }

    Task RunAsync(CancellationToken cancellationToken = default);
}
