namespace Tarvo.Blackjack;

/// <summary>The router's paths, and the scenes behind them.</summary>
public static class Routes
{
    public const string Preloader = "/Preloader";
    public const string GamePlayScene = "/GamePlayScene";

    public const string PreloaderView = "GameResources/Scenes/Preloader";
    public const string GamePlaySceneView = "GameResources/Scenes/GamePlayScene";
}
