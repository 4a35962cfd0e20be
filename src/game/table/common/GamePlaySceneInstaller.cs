/*
 * Fills the scene's container when InstallBindings runs. Types come in by four routes: one
 * instance made on the spot, a factory, single bindings made by type alone, and the rest, which
 * are bound from the scene. A binding dropped here leaves whatever asks for that type without its
 * service.
 */
using Tarvo.Blackjack.Achievement;
using Tarvo.Blackjack.Advertising;
using Tarvo.Blackjack.DailyTask;
using Tarvo.Blackjack.Decks;
using Tarvo.Blackjack.GamePlay;
using Tarvo.Blackjack.Location;
using Tarvo.Blackjack.MobileNotification;
using Tarvo.Blackjack.Popups;
using Tarvo.Blackjack.SignInWithApple;
using Tarvo.Blackjack.Social;
using Tarvo.Blackjack.Sound;
using Tarvo.Blackjack.Store;
using Tarvo.Blackjack.UserDataLoader;
using Tarvo.Blackjack.UserSettings;
using Tarvo.VivuRadaRavaroza.Analytics;
using Tarvo.ZuriPlatform.PerformanceMonitoring;

namespace Tarvo.Blackjack;

/// <summary>Binds what lives as long as the game scene. The start-up's services come from the host's container.</summary>
public sealed class GamePlaySceneInstaller : SceneInstaller
{
    public override void InstallBindings(Container container)
    {
        // Comes ahead of the bindings, so the time they take falls after the recorded end of the
        // load. A container without the collector just skips the record.
        container.TryResolve<InitializationPerformanceCollector>()?.RecordFirstSceneLoadEnded();

        // Handed over as a finished object, so its constructor runs here, before the bindings
        // below are made.
        container.Bind(new UserSettingsController());
        BindFromScene<WindowCanvas>();
        BindFromScene<AudioManager>();
        BindFromScene<GameDataCommunicator>();
        BindFromScene<GameLocationManager>();
        BindFromScene<LocationController>();
        // Each call of this factory makes a new item, unlike the single bindings around it.
        container.BindFactory(() => new DeckUiItem());
        container.BindSingle<PopupController>();
        container.BindSingle<FullViewAds>();
        container.BindSingle<FreeChips>();
        container.BindSingle<Checkout>();
        BindFromScene<IncentiveUserController>();
        BindFromScene<UserDataLoaderWindowController>();
        BindFromScene<CardsPopupPriorityWindowController>();
        BindFromScene<AnalyticsController>();
        BindFromScene<GamePlayUIController>();
        BindFromScene<TutorialController>();
        BindFromScene<DailyTaskPackHandler>();
        BindFromScene<AchievementPackHandler>();
        container.BindSingle<AchievementProgressModel>();
        BindFromScene<FacebookSignInHandler>();
        BindFromScene<AppleSignInHandler>();
        BindFromScene<MobileNotificationHandler>();
    }
}
