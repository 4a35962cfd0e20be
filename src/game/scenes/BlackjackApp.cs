using Initialization;
using Tarvo.VivuRadaRavaroza.GDPR;
using Tarvo.VivuRadaRavaroza.Initialization;
using Tarvo.ZuriPlatform;
using Tarvo.ZuriPlatform.EnvironmentConfig;
using Tarvo.ZuriPlatform.Networking.Packet;

namespace Tarvo.Blackjack;

/// <summary>The game as the engine sees it: its assets, its start hooks and its first scene.</summary>
public sealed class BlackjackApp(LaunchSettings launch) : App
{
    protected override string FirstScene => Routes.PreloaderView;

    protected override void BeforeFirstScene()
    {
        EngineAnalyticsDisabler.InitStepOne();
        OutsideServices.Install();
        AddSettings();
        AddTemplates();
        launch.Customize?.Invoke();
    }

    protected override void AfterFirstScene() => ProtobufTypeHelper.LoadDescriptorsAsync();

    private static void AddTemplates()
    {
        Assets.AddTemplate(Routes.PreloaderView, () => new PreloaderScene());
        Assets.AddTemplate(Routes.GamePlaySceneView, GamePlayScene.Build);

        // The scene selection window passes the router by, and asks for the scene under its route's path.
        Assets.AddTemplate(Routes.GamePlayScene, GamePlayScene.Build);
        Assets.AddTemplate(GdprInitializationCommand.ResourceName, () => new GdprController().Fill().With(
            Kit.Toast(Kit.Body("By playing you accept our Terms of Service and Privacy Policy.").FillWidth().Wrapped())
                .At(Anchor.Bottom, 0, Space.Huge)));
    }

    private void AddSettings()
    {
        Assets.Add(EnvironmentConfigConstants.ResourcePath, Environments.NewConfig(launch));
        Assets.Add(IntakeSettings.ResourcePath, new IntakeSettings(new Uri(launch.ServerUrl)));
    }
}
