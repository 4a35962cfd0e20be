/*
 * Runs two lists of commands in the order they were added. Pre-commands are each constructed just
 * before they run; the main commands are all constructed after the last pre-command, then run one
 * by one with log lines, analytics events and a progress figure that the loading slider follows.
 * InitAsync is meant for one call per instance, since it appends to the command list and never
 * clears it.
 */
using Serilog;
using Tarvo.ZuriPlatform.Analytics;

namespace Tarvo.VivuRadaRavaroza.Initialization;

/// <summary>Runs the start-up commands one after another. One that fails is logged and skipped; none is timed out.</summary>
public sealed class InitializationBootstrapper(InitializationContext context)
{
    private static readonly ILogger Logger = InitializationConstants.Logger.ForContext<InitializationBootstrapper>();

    private readonly List<Type> _commandTypes = [];
    private readonly List<Type> _preCommandTypes = [];
    private readonly List<IInitializationCommand> _commands = [];

    /// <summary>The share of the main commands that has succeeded.</summary>
    public float Progress { get; set; }

    /// <summary>Adds a command that runs before there is a log or analytics to report it to.</summary>
    public void AddPreInitializationCommand<T>() where T : IInitializationCommand => _preCommandTypes.Add(typeof(T));

    public void AddInitializationCommand<T>() where T : IInitializationCommand => _commandTypes.Add(typeof(T));

    public async Task InitAsync()
    {
        await ExecutePreCommandsAsync();
        // Taken after the pre-commands, so the total logged at the end leaves their time out but
        // includes constructing the main commands.
        var start = GameTime.Clock.GetTimestamp();

        // All are constructed before any runs: a constructor may bind what an earlier command's run needs.
        _commands.AddRange(_commandTypes.Select(Construct));

        Logger.Line("Started game initialization");
        var analytics = context.Container.Resolve<IAnalyticsManager>();
        analytics.BuildEvent("app:started").Log();

        var finished = 0;
        foreach (var command in _commands)
        {
            var commandStart = GameTime.Clock.GetTimestamp();
            Logger.Line($"Started initialization of '{command.Name}'");
            analytics.BuildEvent("service:init:started").WithParameter("service_name", command.Name).Log();
            if (await FailureOf(command) is { } error)
            {
                Logger.Failure($"Failed initialization of '{command.Name}' in {MillisecondsSince(commandStart)} ms", error);
                // A failed command sends no completed event and adds no progress, but it still
                // counts in the divisor.
                continue;
            }

            analytics.BuildEvent("service:init:completed").WithParameter("service_name", command.Name).Log();
            // The cast prevents integer division: 3 successes out of 4 give 0.75, not 0.
            Progress = (float)++finished / _commands.Count;
            Logger.Line($"Finished initialization of '{command.Name}' in {MillisecondsSince(commandStart)} ms");
        }

        Logger.Line($"Finish game initialization in {MillisecondsSince(start)} ms");
        analytics.BuildEvent("app:init:completed").Log();
    }

    private static long MillisecondsSince(long timestamp) => (long)GameTime.Clock.GetElapsedTime(timestamp).TotalMilliseconds;

    /// <summary>
    /// Turns an exception into a return value, whether InitAsync throws at once or its task fails
    /// later. Null means success.
    /// </summary>
    private static async Task<Exception?> FailureOf(IInitializationCommand command)
    {
        try
        {
            await command.InitAsync();
            return null;
        }
        catch (Exception error)
        {
            return error;
        }
    }

    /// <summary>
    /// Pre-commands move no progress and send no events; only their failures are reported.
    /// </summary>
    private async Task ExecutePreCommandsAsync()
    {
        foreach (var type in _preCommandTypes)
        {
            var command = Construct(type);
            if (await FailureOf(command) is { } error)
                Logger.Failure($"Failed initialization of '{command.Name}' pre command", error);
        }
    }

    private IInitializationCommand Construct(Type type) => (IInitializationCommand)context.Container.Create(type, context);
}
