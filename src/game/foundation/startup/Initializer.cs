using Serilog;
using Serilog.Events;
using Tarvo.Blackjack;
using Tarvo.Blackjack.DailyTask;
using Tarvo.Blackjack.Decks;
using Tarvo.Blackjack.Initialization;
using Tarvo.Blackjack.UserProfile;
using Tarvo.ZuriPlatform.Networking.Http;
using Tarvo.ZuriPlatform.PerformanceMonitoring;
using Tarvo.ZuriPlatform.Router;

namespace Tarvo.VivuRadaRavaroza.Initialization;

/// <summary>Drives the preloader: the whole start-up at the first entry, and a reload of the account at any later one.</summary>
public sealed partial class Initializer(Slider loadingSlider) : Node
{
    private const float SmoothTime = 0.4f;
    private const double FarewellSeconds = 0.5;
    private const int GameScenePushes = 10;

    private static readonly ILogger Logger = InitializationConstants.Logger.ForContext<Initializer>();

    private readonly InitializationPerformanceCollector _performanceCollector = new();
    private InitializationBootstrapper? _bootstrapper;
    private ScheduledCall? _fakeProgressCall;
    private float _progressVelocity;
    private float _fakeProgress;

    private static Container Project => Host.Current.Container;

    private static bool IsGameInitialized
    {
        get => Host.Current.Get<State>().IsGameInitialized;
        set => Host.Current.Get<State>().IsGameInitialized = value;
    }

    protected override void OnCreated() => Display.TargetFrameRate = 60;

    protected override void OnStart() => EnterAsync().Forget();

    protected override void OnFrame() => UpdateProgressSlider();

    protected override void OnDisabled() => _fakeProgressCall?.Cancel();

    private static async Task ReloadGame()
    {
        Logger.Line("Started game reload");
        var client = Project.Resolve<IHttpClient>();
        await client.IdentifyAsync();
        await Project.Resolve<UserProfileModel>().SynchronizeAsync();
        await Project.Resolve<UserDecksModel>().Load(isReload: true);
        await DailyTaskInitializationCommand.LoadGoals(Project.Resolve<DailyTaskProgressModel>(), client);
        await GameTime.Delay(FarewellSeconds);
        Logger.Line("Ended game reload");
        await OpenGameScene();
    }

    /// <summary>Pushes the game scene once the router is idle, and again while a push did not take.</summary>
    /// <remarks>
    /// The router drops a push while it is busy, and it may still be entering the preloader: one long frame can end
    /// the preloader's fade and the farewell wait together, before the router has seen the fade end. A push dropped
    /// there would leave the player on the loading screen for good.
    /// </remarks>
    private static async Task OpenGameScene()
    {
        var router = Project.Resolve<IRouter>();
        for (var push = 1; push <= GameScenePushes; push++)
        {
            await GameTime.Until(() => !router.IsNavigating);
            if (PushTakes(router))
                return;
            Logger.Line($"The router did not take the push of {Routes.GamePlayScene} ({push} of {GameScenePushes})", LogEventLevel.Warning);
            await GameTime.NextFrame();
        }

        Logger.Line($"Gave up opening {Routes.GamePlayScene} after {GameScenePushes} pushes", LogEventLevel.Error);
    }

    /// <summary>Whether a push of the game scene starts a navigation there, or finds the game already in it.</summary>
    private static bool PushTakes(IRouter router)
    {
        // A navigation starts inside the push that asks for it: hearing it start there tells this push from another's.
        var started = false;
        void Heard(string from, string to) => started |= to == Routes.GamePlayScene;
        router.OnBeforeNavigation += Heard;
        try
        {
            router.Push(Routes.GamePlayScene);
        }
        finally
        {
            router.OnBeforeNavigation -= Heard;
        }

        return started || router.Route.Path == Routes.GamePlayScene;
    }

    private async Task EnterAsync()
    {
        if (IsGameInitialized)
        {
            await ReloadGame();
            _fakeProgressCall = Every(0.1, IncreaseFakeProgress, first: 0);
            return;
        }

        // The services take a moment to build, which the player should spend looking at the loading screen.
        await NextFrame();
        StartPerformanceMonitor();
        await LoadGame();
    }

    private void StartPerformanceMonitor() => Project.Bind(_performanceCollector).RecordInitializationStarted();

    private async Task LoadGame()
    {
        ProjectInstaller.InstallBindings(Project);
        _bootstrapper = new InitializationBootstrapper(new InitializationContext(Project));
        AddPreCommands(_bootstrapper);
        AddMainCommands(_bootstrapper);
        await _bootstrapper.InitAsync();

        if (Environments.IsDev)
            OptionsPanel.Instance?.AddContainer(Project.Create<BlackjackDebugOptions>());
        _performanceCollector.RecordInitializationEnded();
        _performanceCollector.RecordFirstSceneLoadStarted();
        IsGameInitialized = true;
        await GameTime.Delay(FarewellSeconds);
        await OpenGameScene();
    }

    private void UpdateProgressSlider() => loadingSlider.Value = Smoothing.Damp(
        loadingSlider.Value, _bootstrapper?.Progress ?? _fakeProgress, ref _progressVelocity, SmoothTime, GameTime.Delta);

    private void IncreaseFakeProgress() => _fakeProgress += 0.1f;

    private sealed class State
    {
        public bool IsGameInitialized { get; set; }
    }
}
