using System.Net;
using System.Net.Sockets;
using Microsoft.AspNetCore.Builder;
using Microsoft.AspNetCore.Hosting;
using Microsoft.Extensions.DependencyInjection;
using Microsoft.Extensions.Hosting;

namespace Tarvo.Blackjack.Server;

/// <summary>The game's backend, running inside the calling process.</summary>
/// <remarks>
/// It listens on loopback only: a social sign-in carries no proof from its provider, so whoever can reach the server
/// can claim any provider id.
/// </remarks>
public sealed class LocalServer : IAsyncDisposable, IDisposable
{
    private readonly WebApplication _app;
    private readonly Database _database;
    private readonly AccountStore _accounts;
    private int _stopped;

    private LocalServer(string dataFolder, TimeProvider time, int port, Socket? listener)
    {
        DataFolder = dataFolder;
        _database = Database.Open(dataFolder);
        _accounts = new AccountStore(_database, time);
        _app = BuildApp(port, listener);

        var tokens = new AccessTokens(_database, time);
        var routes = new ProtobufRoutes(_app, tokens);
        new AccountApi(_accounts, tokens).Map(routes);
        new GameApi(_accounts, new RecordStore(_database), new Leaderboard(_database), time).Map(routes);
        new IntakeApi(dataFolder).Map(_app);
    }

    public string DataFolder { get; }

    internal Database Database => _database;

    /// <summary>The value for the game's "ServerUrl" setting; it ends with a slash.</summary>
    public Uri Url { get; private set; } = null!;

    /// <summary>Takes analytics batches, and keeps each as a line of "analytics.jsonl" in the data folder.</summary>
    public Uri AnalyticsUrl => new(Url, IntakePaths.Analytics);

    /// <summary>Takes metric series, and keeps each post as a line of "metrics.jsonl".</summary>
    public Uri MetricsUrl => new(Url, IntakePaths.Metrics);

    /// <summary>Takes log batches, and keeps each as a line of "logs.jsonl".</summary>
    public Uri LogsUrl => new(Url, IntakePaths.Logs);

    /// <summary>Starts a server over <paramref name="dataFolder"/>, which is created when missing.</summary>
    /// <param name="dataFolder">Holds the database and the intake files.</param>
    /// <param name="time">The clock for tokens and "serverNow"; only its date is read, from any thread.</param>
    /// <param name="port">0 takes any free port.</param>
    /// <param name="listener">A socket that already listens on loopback, to be served in place of the port.</param>
    public static Task<LocalServer> StartAsync(
        string dataFolder, TimeProvider? time = null, int port = 0, Socket? listener = null) =>
        // On the pool, so that nothing here needs the caller's thread: it may be busy, or blocked on this task.
        Task.Run(async () =>
        {
            var server = new LocalServer(dataFolder, time ?? TimeProvider.System, port, listener);
            try
            {
                await server._app.StartAsync();
                server.Url = new Uri(server._app.Urls.Single());
                return server;
            }
            catch
            {
                await server.DisposeAsync();
                throw;
            }
        });

    /// <summary>Records a privacy request for an account; false when there is no such account.</summary>
    public bool Mark(string userId, AccountMark mark) => _accounts.Mark(userId, mark);

    public ValueTask DisposeAsync() => new(Task.Run(StopAsync));

    public void Dispose() => Task.Run(StopAsync).GetAwaiter().GetResult();

    private async Task StopAsync()
    {
        if (Interlocked.Exchange(ref _stopped, 1) == 1)
            return;

        await _app.StopAsync();
        await _app.DisposeAsync();
        _database.Dispose();
    }

    // The empty builder reads no settings, watches no files and logs nothing.
    private static WebApplication BuildApp(int port, Socket? listener)
    {
        var builder = WebApplication.CreateEmptyBuilder(new WebApplicationOptions { ContentRootPath = AppContext.BaseDirectory });
        builder.WebHost.UseKestrelCore().ConfigureKestrel(kestrel => kestrel.Listen(IPAddress.Loopback, port));
        if (listener is not null)
            builder.WebHost.UseSockets(sockets => sockets.CreateBoundListenSocket = _ => listener);
        builder.Services
            .AddRoutingCore()
            .AddSingleton<IHostLifetime, OwnedLifetime>()
            .Configure<HostOptions>(options => options.ShutdownTimeout = TimeSpan.FromSeconds(2));
        return builder.Build();
    }

    /// <summary>Leaves Ctrl+C and the other signals to the process that owns the server.</summary>
    private sealed class OwnedLifetime : IHostLifetime
    {
        public Task WaitForStartAsync(CancellationToken cancellationToken) => Task.CompletedTask;

        public Task StopAsync(CancellationToken cancellationToken) => Task.CompletedTask;
    }
}
