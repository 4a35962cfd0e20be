namespace Tarvo.Blackjack.GamePlay;

// The engine as a part of the game scene. It brings its managers and the data facade with it, and should be the scene's
// first node, so that the tables are loaded before any other reads them.
public sealed partial class BlackjackMaster
{
    public GameChipsManager ChipsManager { get; }
    public GameLocationManager LocationManager { get; }
    public GameDataCommunicator GameData { get; }

    /// <summary>Shuffles, dresses the table for the location, and clears its view.</summary>
    public void ResetTable()
    {
        // A new shoe holds none of the cards that the tutorial put at its front.
        Globalvalue.isInsertDataThisRoundForTutorial = false;
        ClearTable();
        LocationManager.SetupLocation();
        GameController.ControlResetTable();
    }

    protected override void OnCreated()
    {
        GameTables.SetRemoteConfig();
        Globalvalue.isOpenOtherWindowOrPopup = false;
        GameController = Scenes.Require<ITableController>();

        // Neighbours may ask for the location and the styles when they start, which can be before the engine does.
        LocationManager.LocationIndex = GameData.TakeLocationSeat();
        CardManager.BackCardId = GameData.GetDeckId();
        CardManager.FrontCardId = GameData.GetFrontCardId();
    }

    protected override void OnStart()
    {
        CardManager.SetupDecks();
        AutoHintEnabled = GameData.IsAutoHintActive();
        HandCountActive = GameData.IsHandCountActive();
        DealerMustHitSoft17 = GameData.IsDealerHitOnSoft17();
        ResetTable();
    }
}
