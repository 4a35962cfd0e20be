using System.Reflection;
using Tarvo.Blackjack.GamePlay;
using Tarvo.Blackjack.Popups;
using Tarvo.Blackjack.Store;
using Tarvo.Blackjack.UserSettings;
using Tarvo.VivuRadaRavaroza.User;
using Tarvo.ZuriPlatform.Marketing;
using Tarvo.ZuriPlatform.Router;
using static Tarvo.Blackjack.Constants.UiScreenIds;

namespace Tarvo.Blackjack.Tests.Rules;

/// <summary>The engine and the data facade in a scene with a scripted table and blank windows.</summary>
internal sealed class RulesScene : Install, IAdReadiness
{
    public RulesScene(Action<RulesScene>? prepare = null, Uri? server = null)
        : base(server)
    {
        // As at a start, the account record comes before anything is identified.
        var user = UserModel.Load();
        prepare?.Invoke(this);
        Await(Decks.Load(isReload: false));
        Engine = new BlackjackMaster();
        Table = new ScriptedTable(Engine);
        Windows = new WindowCanvas(
            new Blank<DailyRewardPopupWindowProperties>(PriorityWindow_Popup_DailyReward),
            new Blank<LevelUpPopupWindowProperties>(PriorityWindow_Popup_LevelUp),
            new Blank<RateUsPopupPriorityWindowProperties>(PriorityWindow_Popup_RateUs),
            new Blank<FacebookLoginPopupWindowProperties>(PriorityWindow_Popup_FacebookLogin),
            new Blank<PushNotificationRequestPopupWindowProperties>(PriorityWindow_Popup_PushNotificationRequest),
            new Blank<NeedChipsPopupProperties>(PriorityWindow_Need_Chips),
            new Blank<StoreWindowProperties>(Window_Store));

        var scene = new Scene().With(Engine, Table, Windows);
        scene.Container.Bind(Windows);
        scene.Container.Bind(new UserSettingsController());
        scene.Container.Bind<IAdReadiness>(this);
        scene.Container.Bind(user).AcceptGdpr();
        MarketingEvents = BindRecorder<IMarketingManager>(scene);
        Routes = BindRecorder<IRouter>(scene);
        Scenes.Open(scene);
        Step();
    }

    public BlackjackMaster Engine { get; }
    public ScriptedTable Table { get; }
    public WindowCanvas Windows { get; }
    public List<object?> MarketingEvents { get; }
    public List<object?> Routes { get; }
    public GameDataCommunicator Data => Engine.GameData;
    public bool IsRewardedReady { get; set; } = true;
    public bool IsInterstitialReady => false;

    /// <summary>Closes the window in front, and answers the record that it was opened with.</summary>
    public T TakeWindow<T>() where T : WindowProperties, new()
    {
        var window = Assert.IsType<Blank<T>>(Windows.Current);
        window.Close();
        return window.Properties;
    }

    /// <summary>Binds a stand-in for a service, and answers the list of the first argument of each call that it gets.</summary>
    private static List<object?> BindRecorder<T>(Scene scene) where T : class =>
        (scene.Container.Bind(DispatchProxy.Create<T, FirstArguments>()) as FirstArguments)!.Seen;

    private class FirstArguments : DispatchProxy
    {
        public List<object?> Seen { get; } = [];

        protected override object? Invoke(MethodInfo? targetMethod, object?[]? args)
        {
            Seen.Add(args![0]);
            return null;
        }
    }
}

/// <summary>A window with nothing in it, to see who opens it and with what.</summary>
internal sealed class Blank<T>(string id) : Window<T>(id) where T : WindowProperties, new()
{
    protected override Node BuildLayout() => new Widget();
}
