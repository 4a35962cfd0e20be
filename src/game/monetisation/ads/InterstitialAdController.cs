/*
 * Decides after a round whether an ad comes before the next deal. CheckAndShowFullviewAd counts
 * the first rounds in the preferences, then compares game time with _dueAt, which HoldFor moves on
 * after each ad. OnStart must have run first, as it loads the placement and the stored count.
 */
using Tarvo.Blackjack.GamePlay;
using Tarvo.Blackjack.UserSettings;

namespace Tarvo.Blackjack.Advertising;

/// <summary>Paces the ad between two rounds: none in an install's first rounds, and then one for each cool-down.</summary>
public sealed class InterstitialAdController : Node, IRoundCompleteAds
{
    public const string RoundCountKey = "StartupAdRoundCount";

    private FullViewAds _ads = null!;
    private UserSettingsController _settings = null!;
    private GameDataCommunicator _gameData = null!;
    private AdvertisingPlacement _fullViewAd = null!;
    private int _roundCount;
    private double _dueAt;

    public void Construct(FullViewAds ads, UserSettingsController settings, GameDataCommunicator gameData) =>
        (_ads, _settings, _gameData) = (ads, settings, gameData);

    public bool CheckAndShowFullviewAd()
    {
        if (_settings.IsRemovedAds || !_fullViewAd.IsActive)
            return false;

        // Counting stops at StartupRound, so later rounds write nothing. With a StartupRound of 3,
        // the third call raises the count to 3 and may already show an ad.
        if (_roundCount < _fullViewAd.StartupRound)
        {
            Preferences.SetInt(RoundCountKey, ++_roundCount);
            Preferences.Save();
        }

        var isDue = _roundCount >= _fullViewAd.StartupRound && GameTime.Seconds >= _dueAt;
        // On success the ad receives the re-deal as its end callback; on false it has not been
        // handed over. A failed try leaves _dueAt as it was, so the next round tries again.
        if (!isDue || !_ads.TryShow(_fullViewAd.AdPriority, "round_completed", null, _gameData.ReDealingCall))
            return false;

        HoldFor(_fullViewAd.CooldownTime);
        Preferences.SetDate(FreeChips.StoreDateKey, GameTime.Now);
        return true;
    }

    protected override void OnStart()
    {
        _fullViewAd = GameAdvertisingConfig.AdConfig.FullViewAdRoundComplete;
        _roundCount = Preferences.GetInt(RoundCountKey);
        if (_roundCount >= _fullViewAd.StartupRound)
            HoldFor(_fullViewAd.StartupTime);
    }

    // In whole seconds of game time, which stands still while an ad shows.
    private void HoldFor(float seconds) => _dueAt = GameTime.Seconds + Math.Ceiling(seconds);
}
