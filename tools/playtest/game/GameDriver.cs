using System.Text.Json;
using Tarvo.Blackjack;
using Tarvo.Blackjack.UserProfile;
using Tarvo.Vendors;
using Tarvo.Vendors.RemoteConfig;
using Tarvo.VivuRadaRavaroza.User;

namespace Tarvo.Playtest;

/// <summary>One install of the real game, against a real server on the same virtual clock, played by real taps.</summary>
/// <remarks>
/// A new driver has not launched yet. <see cref="Launch"/> starts it as a new player finds it; <see cref="OpenTable"/> and
/// <see cref="AtTable"/> skip the welcome.
/// </remarks>
public sealed partial class GameDriver : Driver
{
    private readonly GameOptions _options;

    public GameDriver(GameOptions? options = null)
        : base(options?.Server is { } shared ? options with { Clock = shared.Clock } : options)
    {
        _options = options ?? new GameOptions();
        Server = _options.Server ?? new GameServer(Clock);
        Simulation = _options.Simulation;
        if (_options.RemoteConfig.Count > 0)
            ServeRemoteConfig(_options.RemoteConfig);
    }

    public GameServer Server { get; }

    /// <summary>The vendors' world. A change holds at once, and for later launches too.</summary>
    public SimulationSettings Simulation
    {
        get;
        set
        {
            Host.MakeCurrent();
            Vendors.Simulation.Settings = field = value;
        }
    }

    public bool IsOffline
    {
        get => Simulation.Offline;
        set => Simulation = Simulation with { Offline = value };
    }

    public UserProfileModel Profile => Get<UserProfileModel>();

    public WindowCanvas Windows => InScene<WindowCanvas>();

    /// <summary>The console's lines of every launch so far.</summary>
    public IReadOnlyList<string> Log => [.. Console.Select(line => line.Message.TrimEnd())];

    /// <summary>The warnings and errors among <see cref="Log"/>.</summary>
    public IReadOnlyList<string> Problems =>
        [.. Console.Where(line => line.Kind != LogKind.Info).Select(line => line.Message.TrimEnd())];

    public bool IsInGameScene
    {
        get
        {
            Host.MakeCurrent();
            return Scenes.Active.Find<GamePlaySceneInstaller>() is not null;
        }
    }

    /// <summary>A service of the running scene or of the whole game, such as a simulated vendor.</summary>
    public T Get<T>() where T : class
    {
        Host.MakeCurrent();
        return Scenes.Active.Container.Resolve<T>();
    }

    /// <summary>Opens the preloader, and runs no frame yet.</summary>
    public GameDriver Start()
    {
        Host.MakeCurrent();
        Vendors.Simulation.Settings = Simulation;
        AppInfo.IsDebugBuild = _options.IsDebugBuild;
        var settings = new LaunchSettings((_options.ServerUrl ?? Server.Url).AbsoluteUri, _options.Environment) { Customize = _options.BeforeStart };
        Host.Start(new BlackjackApp(settings));
        return this;
    }

    /// <summary>Starts the game, and runs it until the game scene has settled.</summary>
    /// <param name="prepare">Runs when the player's records are loaded, before the game scene opens.</param>
    public GameDriver Launch(Action<GameDriver>? prepare = null)
    {
        var earlierLines = Console.Count;
        bool HasStarted() => Console.Skip(earlierLines).Any(line => line.Message.Contains("Finish game initialization"));
        Start().Until(HasStarted);
        prepare?.Invoke(this);
        return WaitForGameScene();
    }

    /// <summary>Launches for a player who has accepted the terms.</summary>
    /// <inheritdoc cref="Launch"/>
    public GameDriver OpenTable(Action<GameDriver>? prepare = null) => Launch(game =>
    {
        Get<UserModel>().AcceptGdpr();
        prepare?.Invoke(game);
    });

    /// <summary>Ends the game, in order or as a crash would, and launches it again on the same data.</summary>
    /// <param name="quitFirst">Whether the game hears of its end.</param>
    /// <param name="between">Runs while the game does not, as when the clock is to move on by a day.</param>
    /// <param name="lostFrames">For a kill that came before the preferences of the last frames reached the disk.</param>
    public GameDriver Restart(bool quitFirst = true, Action? between = null, int? lostFrames = null)
    {
        NewLaunch(quitFirst, between, lostFrames);
        return Launch();
    }

    /// <summary>Runs through the preloader, at a launch or a reload, until the table has come to rest.</summary>
    public GameDriver WaitForGameScene()
    {
        Until(() => IsInGameScene).Wait(1.5);
        return this;
    }

    protected override void Dispose(bool disposing)
    {
        base.Dispose(disposing);
        if (_options.Server is null)
            Server.Dispose();
    }

    /// <summary>Remote values as after an earlier run: fetched and activated, so that even the next start-up reads them.</summary>
    /// <remarks>Between two launches, as the remote tables change while the game is not running.</remarks>
    public void ServeRemoteConfig(Dictionary<string, string> values)
    {
        var path = Path.Combine(DataFolder, SimulatedRemoteConfig.FileName);
        File.WriteAllText(path, JsonSerializer.Serialize(values));
        var world = Simulation;
        Simulation = new();
        var remoteConfig = new SimulatedRemoteConfig();
        Await(remoteConfig.FetchAsync(TimeSpan.Zero));
        Await(remoteConfig.ActivateAsync());
        Simulation = world;
    }
}
