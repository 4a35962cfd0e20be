/*
 * Carries the player's choices into the engine. The getters read the decks and settings models,
 * while the handlers, subscribed from OnCreated and dropped in OnDestroyed, follow later changes.
 * A new style or location waits until no round is playing and then resets the table; a rule switch
 * is written to blackjackMaster at once and the table reloads its settings.
 */
namespace Tarvo.Blackjack.GamePlay;

// The player's settings, styles and location, as the engine takes them at the start and when they change.
public sealed partial class GameDataCommunicator
{
    public string GetDeckId() => _decks.SelectedDeckId;
    public string GetFrontCardId() => _decks.SelectedFrontId;
    /// <summary>The table that the player sits at, kept as theirs where the one chosen is no longer listed or open.</summary>
    public int TakeLocationSeat() => _profile.TakeSeat();
    /// <summary>
    /// The player's own switch alone; whether the location offers insurance is added in
    /// UpdateInsuranceActive.
    /// </summary>
    public bool IsInsuranceActive() => _settings.IsInsuranceOn;
    public bool IsAutoHintActive() => _settings.IsAutoHintOn;
    public bool IsHandCountActive() => _settings.IsHandCountOn;
    public bool IsDealerHitOnSoft17() => _settings.IsDealerHitsOnSoft17On;

    private void ListenToSettings()
    {
        GameEvents.OnDeckEquipped += UpdateDeckId;
        GameEvents.OnFrontCardEquipped += UpdateFrontCardId;
        GameEvents.OnLocationSelected += UpdateLocationIndex;
        GameEvents.OnInsuranceSettingsChanged += UpdateInsuranceActive;
        GameEvents.OnAutoHintSettingsChanged += UpdateAutoHintActive;
        GameEvents.OnHandCountSettingsChanged += UpdateHandCountActive;
        GameEvents.OnDealerHitsOnSoft17SettingsChanged += UpdateDealerHitOnSoft17;
    }

    /// <summary>
    /// GameEvents is static, so a handler left subscribed would keep this node reachable and still
    /// run after its end. Each line above needs its twin here.
    /// </summary>
    private void StopListeningToSettings()
    {
        GameEvents.OnDeckEquipped -= UpdateDeckId;
        GameEvents.OnFrontCardEquipped -= UpdateFrontCardId;
        GameEvents.OnLocationSelected -= UpdateLocationIndex;
        GameEvents.OnInsuranceSettingsChanged -= UpdateInsuranceActive;
        GameEvents.OnAutoHintSettingsChanged -= UpdateAutoHintActive;
        GameEvents.OnHandCountSettingsChanged -= UpdateHandCountActive;
        GameEvents.OnDealerHitsOnSoft17SettingsChanged -= UpdateDealerHitOnSoft17;
    }

    private void UpdateDeckId(string deckId) => ResetTableWith(() => blackjackMaster.CardManager.BackCardId = deckId);

    private void UpdateFrontCardId(string frontId) => ResetTableWith(() => blackjackMaster.CardManager.FrontCardId = frontId);

    /// <summary>
    /// Until the wait ends the old index stays in force, which OnRoundFinished reads to report a
    /// location's first round.
    /// </summary>
    private void UpdateLocationIndex(int index) => ResetTableWith(() =>
    {
        blackjackMaster.LocationManager.LocationIndex = index;
        blackjackMaster.ChipsManager.ResetPopularBet();
    });

    /// <summary>A reset sweeps the stakes away, so a round that auto-deal began behind a popup is played out first.</summary>
    private void ResetTableWith(Action change) => Run(async routine =>
    {
        // Nothing is awaited after this, so no round can begin between the change and the reset.
        await routine.Until(() => !IsRoundPlaying);
        change();
        blackjackMaster.ResetTable();
    });

    private void UpdateInsuranceActive(bool isOn)
    {
        // Both must agree: switched on at a location without insurance still gives false.
        blackjackMaster.CanGetInsurance = isOn && blackjackMaster.LocationManager.GetCurrentLocationInfo().Insurance;
        Table.ReloadSettings();
    }

    private void UpdateAutoHintActive(bool isOn)
    {
        blackjackMaster.AutoHintEnabled = isOn;
        Table.ReloadSettings();
    }

    private void UpdateHandCountActive(bool isOn)
    {
        blackjackMaster.HandCountActive = isOn;
        Table.ReloadSettings();
    }

    private void UpdateDealerHitOnSoft17(bool isOn)
    {
        blackjackMaster.DealerMustHitSoft17 = isOn;
        Table.ReloadSettings();
    }
}
