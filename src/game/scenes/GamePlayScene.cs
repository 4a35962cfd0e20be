/*
 * Builds the playing scene in code: Build makes a Scene with the table's camera, adds the nodes
 * from Components, then a WindowCanvas that holds the screens from Screens and a
 * PopUpBackGroundControl. BlackjackApp registers Build as a template under both
 * Routes.GamePlaySceneView and Routes.GamePlayScene, so loading by either path ends here. No state
 * is kept between calls, and a second call makes new nodes and screens. The order of the
 * components matters at its head, where BlackjackMaster has to stay in front of those that read
 * its tables.
 */
using Tarvo.Blackjack.Achievement;
using Tarvo.Blackjack.Advertising;
using Tarvo.Blackjack.DailyMission;
using Tarvo.Blackjack.DailyTask;
using Tarvo.Blackjack.GamePlay;
using Tarvo.Blackjack.Leaderboard;
using Tarvo.Blackjack.Location;
using Tarvo.Blackjack.MainMenu;
using Tarvo.Blackjack.MobileNotification;
using Tarvo.Blackjack.Notification;
using Tarvo.Blackjack.Popups;
using Tarvo.Blackjack.SignInWithApple;
using Tarvo.Blackjack.Social;
using Tarvo.Blackjack.Sound;
using Tarvo.Blackjack.Store;
using Tarvo.Blackjack.UserDataLoader;
using Tarvo.Blackjack.UserProfile;
using Tarvo.Blackjack.UserSettings;
using Tarvo.CoreTemplate.Privacy;
using Tarvo.VivuRadaRavaroza.Analytics;

namespace Tarvo.Blackjack;

/// <summary>The game scene: the table, the components that serve it, and every screen that can lie over it.</summary>
/// <remarks>What others are to be injected with is also bound in <see cref="GamePlaySceneInstaller"/>.</remarks>
public static class GamePlayScene
{
    /// <summary>
    /// The same word ends Routes.GamePlayScene and Routes.GamePlaySceneView, but those are separate
    /// literals, so a change here doesn't reach them.
    /// </summary>
    public const string Name = "GamePlayScene";

    /// <summary>
    /// Handed over as a method group for the asset templates, so it has to stay callable without
    /// arguments. The components are constructed and added before the screens are constructed,
    /// since the chained calls run from left to right.
    /// </summary>
    public static Scene Build() => new Scene { Name = Name, Camera = TableLayout.NewCamera() }
        .With(Components())
        .With(new WindowCanvas(Screens()).With(new PopUpBackGroundControl()));

    // The engine comes first: it loads the tables that the others read.
    private static Node[] Components() =>
    [
        new BlackjackMaster(),
        new GamePlaySceneInstaller(),
        new AudioManager(),
        new AnalyticsController(),
        new GamePlayController(),
        new GamePlayUIController(),
        new TutorialController(),
        new DailyTaskPackHandler(),
        new AchievementPackHandler(),
        new LocationController(),
        new MainMenuUiInitializer(),
        new FacebookSignInHandler(),
        new AppleSignInHandler(),
        new MobileNotificationHandler(),
        new InGameCustomNotificationHandler(),
        new InterstitialAdController(),
        new IncentiveUserController(),
        new InternetConnectionChecker(),
        new SessionTimeCounter(),
        new BlackjackDebugControl(),
    ];

    /// <summary>
    /// The canvas receives its windows from this list, so a new window for the table has to be
    /// entered here. The constructors run while the scene is being built, not when a window opens,
    /// which means that even a window the player doesn't get to see has been constructed. The
    /// preloader has a canvas of its own with two other windows.
    /// </summary>
    private static Screen[] Screens() =>
    [
        new AchievementNotificationPopupPriorityWindowController(),
        new CardsPopupPriorityWindowController(),
        new CommercialBreakPopupPriorityWindowController(),
        new CongratulationDailyTaskPopupPriorityWindowController(),
        new CongratulationPopupPriorityWindowController(),
        new CongratulationTimeFreeChipPopupPriorityWindowController(),
        new DailyMissionWindowController(),
        new DailyTasksPopupNotificationPriorityWindowController(),
        new DailyTasksPopupPriorityWindowController(),
        new DailyRewardPopupPriorityWindowController(),
        new DisconnectPopupPriorityWindowController(),
        new FacebookLoginConfirmationPopupPriorityWindowController(),
        new FacebookLoginPopupPriorityWindowController(),
        new FacebookLogoutConfirmationPopupPriorityWindowController(),
        new FaderPriorityWindowController(),
        new GdprPriorityWindowController(),
        new InfoPopupPriorityWindowController(),
        new LevelUpPopupPriorityWindowController(),
        new LocationPriorityWindowController(),
        new LocationUnlockPopupPriorityWindowController(),
        new MainMenuPanelController(),
        new NeedChipsPopupPriorityWindowController(),
        new LeaderboardWindowController(),
        new NoInternetPopupPriorityWindowController(),
        new PopupPriorityWindowController(),
        new PrivacyAccountDeleteConfirmationViewController(),
        new PrivacyAccountDeleteInfoViewController(),
        new PrivacyAccountDeleteScheduledViewController(),
        new PushNotificationRequestPopupPriorityWindowController(),
        new RateUsPopupPriorityWindowController(),
        new StoreWindowController(),
        new TutorialPopupPriorityWindowController(),
        new UserDataLoaderWindowController(),
        new UserProfileWindowController(),
        new UserSettingsWindowController(),
        new ViewAdsForChipsPopupPriorityWindowController(),
    ];
}
