namespace Tarvo.Blackjack.GamePlay;

/// <summary>The lobby's ways to more chips, which the tray offers when the player cannot afford the smallest.</summary>
public interface IChipSources
{
    void AddChipsButton();

    void RewardedAdButtonForTray();
}

// What the chip tray holds, and which of its chips can be played.
public sealed partial class GamePlayUIController
{
    private Routine? _trayBuild;

    private GameChipsManager ChipsManager => _master.ChipsManager;

    private static bool IsLearningToBet =>
        Preferences.GetString("TutorialShowMode") is "FromInitialized" or "FromSetting"
        && !Preferences.GetBool("PlaceYourBetTutorial");

    /// <summary>In the world; its origin when the tray has no such chip.</summary>
    public Vector3 GetChipPosition(GameChip chip) =>
        Tray.Buttons.FirstOrDefault(button => button.GameChip.Value == chip.Value)?.Position ?? Vector3.Zero;

    /// <summary>Of the button of the player's usual bet, or of the nearest that the tray has.</summary>
    public Vector3 GetPopularBetChipPosition() =>
        Tray.Buttons.Take(ChipsManager.GetMinChipIndexUsingCurrentChip(Balance) + 1).LastOrDefault()?.Position ?? Vector3.Zero;

    public bool IsUnplayableSmallChip() => ChipsManager.GetAvailableChips() is [var smallest, ..] && Balance < smallest.Value;

    public void InitialSetChipHolder()
    {
        Tray.Empty();
        _trayBuild?.Stop();
        _trayBuild = Run(async routine =>
        {
            await routine.Wait(0.2);
            Tray.Fill(
                ChipsManager.GetAvailableChips().Select(chip => new ChipsButtonBehavior(chip, this)),
                centred: ChipsManager.GetMidChipIndexUsingCurrentChip(Balance, 0));
            ChipButtonsStatusChange();
            if (ShouldOpenPlaceYourBetTutorial())
                OpenPlaceYourBetTutorial();
        });
    }

    /// <summary>Scrolls to the chip that suits the next bet.</summary>
    public void ChipsHolderRoted()
    {
        if (Tray.Buttons is not [var first, ..])
            return;

        // Only the tutorial's index counts from the very first denomination; the other is a place in the tray.
        Tray.ScrollTo(IsLearningToBet
            ? ChipsManager.GetMinChipIndexUsingCurrentChipForTutorial(Balance)
                - ChipsManager.NearestIndexOfChip(first.GameChip.Value)
            : ChipsManager.GetMidChipIndexUsingCurrentChip(Balance, Bet));
    }

    public void ChipButtonsStatusChange()
    {
        if (IsTableBusy)
            return;

        foreach (var button in Tray.Buttons)
        {
            (button.IsDimmed, button.IgnoresInput) = (Balance - Bet < button.GameChip.Value, false);
            if (button.IsDimmed)
                button.StopIndicatorAnim();
            else
                button.AnimateIndicator();
        }

        if (IsUnplayableSmallChip())
            SetChipTrayForUnplayableSmallChip();
        else
            RemoveChipTrayForUnplayableSmallChip();
    }

    /// <summary>Locks the tray for a round, or lets it follow the balance again.</summary>
    public void ChipHolderUpdate(bool locked)
    {
        if (!locked)
        {
            ChipButtonsStatusChange();
            return;
        }

        foreach (var button in Tray.Buttons)
        {
            button.IsDimmed = button.IgnoresInput = true;
            button.StopIndicatorAnim();
        }
    }

    public void SetChipTrayForUnplayableSmallChip()
    {
        if (!Tray.ShowsOffer)
            Tray.Swap(showOffer: true).Forget();
        if (DealButtonPanel.Active)
            ClearButtonCall("ChipTray");
        AutoDealEnabled = false;
        PlacingBetLabelActive(false);
        GameEvents.FireEventOnGameCameraChanged(false);
    }

    public void RemoveChipTrayForUnplayableSmallChip()
    {
        if (!Tray.ShowsOffer)
            return;

        if (Tray.Buttons.Count == 0)
            InitialSetChipHolder();
        Tray.Swap(showOffer: false).Forget();
        PlacingBetLabelActive(true);
        GameEvents.FireEventOnGameCameraChanged(false);
        if (ShouldOpenPlaceYourBetTutorial())
            OpenPlaceYourBetTutorial();
    }

    private static void BuyChipButton() => Scenes.Find<IChipSources>()?.AddChipsButton();

    private static void FreeChipButton() => Scenes.Find<IChipSources>()?.RewardedAdButtonForTray();
}
