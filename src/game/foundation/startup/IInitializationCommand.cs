using Serilog;

namespace Tarvo.VivuRadaRavaroza.Initialization;

/// <summary>One step of the start-up, which brings up a service or a few.</summary>
public interface IInitializationCommand
{
    /// <summary>What the log and analytics call it.</summary>
    string Name { get; }

    Task InitAsync();
}

/// <summary>A command's constructor takes the context first, and then whatever services it needs.</summary>
public abstract class BaseInitializationCommand(InitializationContext context) : IInitializationCommand
{
    public InitializationContext Context { get; } = context;

    public abstract string Name { get; }

    protected Container Container => Context.Container;

    protected ILogger Logger => field ??= InitializationConstants.Logger.ForContext(GetType());

    public abstract Task InitAsync();
}

public sealed record InitializationContext(Container Container, bool IsReloading = false);
