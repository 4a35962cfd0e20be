using Tarvo.Blackjack.Constants;
using Tarvo.Blackjack.Store;

namespace Tarvo.Blackjack.GamePlay;

// Ways to more chips.
public sealed partial class GameDataCommunicator
{
    public const string FreeChipsAdDateKey = "InGameRewardAdShownDate";

    private bool IsAnyAdLoaded => _ads is { IsRewardedReady: true } or { IsInterstitialReady: true };

    /// <summary>Offers the smallest pack that would pay for a bet, double, split or insurance of this amount.</summary>
    public void NotEnoughCoinPopup(long amountNeeded)
    {
        if (ShopPacksConfig.PackFor(amountNeeded - GetCoins()) is { } pack)
            _windowCanvas.OpenWindow(UiScreenIds.PriorityWindow_Need_Chips, new NeedChipsPopupProperties { OfferPack = pack });
    }

    /// <summary>The player cannot add this chip to the bet on the table.</summary>
    public void NotEnoughCoinPopupForFirstDeal(GameChip chip) =>
        NotEnoughCoinPopup(ChipMath.Add(Table.CurrentBetAmount, chip.Value));

    public bool IsReadyToShowAd() =>
        GameRewardConfig.AdRewards.FreeChipInGame.IsOpen(Preferences.GetDate(FreeChipsAdDateKey)) && IsAnyAdLoaded;

    public bool IsReadyToShowAdWithOutCoolDownTime() => GameRewardConfig.AdRewards.FreeChipInGame.IsActive && IsAnyAdLoaded;
}
