namespace Tarvo.Blackjack;

/// <summary>The game as the engine sees it: its assets, its start hooks and its first scene.</summary>
public sealed class BlackjackApp(LaunchSettings launch) : App
{
    protected override string FirstScene => "Preloader";

    protected override void BeforeFirstScene()
    {
        Host.Current.Container.Bind(launch);
        OutsideServices.Install();
        Assets.AddTemplate(FirstScene, () => new Scene());
    }
}
