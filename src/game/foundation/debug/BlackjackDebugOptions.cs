/*
 * Lets a debug panel edit the player's profile, switch ads on and off and choose cards. Level,
 * round, chip, score and experience edits go through Change, which applies the edit and then
 * raises the profile event. The ad buttons act on the scene's BlackjackDebugControl and on the
 * advertising controller, and the constructor keeps the banner hidden while the panel is open. The
 * card buttons gather picks in one list, which InsertCards sends out as an event.
 */
using System.ComponentModel;
using Tarvo.Blackjack.GamePlay;
using Tarvo.Blackjack.UserProfile;
using Tarvo.Vendors.Ads;
using Tarvo.VivuRadaRavaroza.Advertising;

namespace Tarvo.Blackjack;

/// <summary>The testers' cheats. The panel makes a button of each method and a field of each property.</summary>
public sealed class BlackjackDebugOptions
{
    private const string Chips = "Chips";
    private const string Score = "Score";
    private const string Xp = "Xp";
    private const string Ads = "Advertising";
    private const string Cards = "Playing Card";

    private readonly UserProfileModel _profile;
    private readonly AdvertisingController _advertising;
    /// <summary>
    /// Holds the picks in the order pressed, repeats included, until ClearCards empties it.
    /// </summary>
    private readonly List<PlayingCard> _cardSet = [];

    public BlackjackDebugOptions(UserProfileModel userProfile, AdvertisingController advertisingController)
    {
        (_profile, _advertising) = (userProfile, advertisingController);
        // With no panel at construction nothing is subscribed here, and a panel made later is not
        // followed.
        OptionsPanel.Instance?.VisibilityChanged += isVisible => (isVisible ? HideBanner : (Action)ShowBanner)();
        // A banner can also be shown by other callers while the panel is open, so each showing is
        // checked against the panel's state.
        _advertising.OnBannerShow += () =>
        {
            if (OptionsPanel.Instance is { Active: true })
                HideBanner();
        };
    }

    [Category("Level")]
    public int Level
    {
        get => _profile.Level;
        // Level and experience change inside one Change, so listeners hear of both in a single
        // event.
        set => Change(() =>
        {
            // Levels count from 1: an entry of 0 or -5 becomes 1.
            _profile.SetLevel(Math.Max(value, 1));
            _profile.UpdateXp(0);
        });
    }

    [Category("Round")]
    public int Round
    {
        get => _profile.RoundsPlayed;
        set => Change(() => _profile.SetRoundsPlayed(value));
    }

    [Category(Chips)] public void SetMaxChips() => SetChips(long.MaxValue);
    [Category(Chips)] public void RemoveAllChips() => SetChips(0);
    [Category(Chips)] public void Add50TChips() => AddChips(50_000_000_000_000);
    [Category(Chips)] public void Remove50TChips() => AddChips(-50_000_000_000_000);
    [Category(Chips)] public void Add50BChips() => AddChips(50_000_000_000);
    [Category(Chips)] public void Remove50BChips() => AddChips(-50_000_000_000);
    [Category(Chips)] public void Add50MChips() => AddChips(50_000_000);
    [Category(Chips)] public void Remove50MChips() => AddChips(-50_000_000);
    [Category(Chips)] public void Add1MChips() => AddChips(1_000_000);
    [Category(Chips)] public void Remove1MChips() => AddChips(-1_000_000);
    [Category(Chips)] public void Add1KChips() => AddChips(1_000);
    [Category(Chips)] public void Remove1KChips() => AddChips(-1_000);
    [Category(Chips)] public void Add10KChips() => AddChips(10_000);
    [Category(Chips)] public void Add3Chips() => AddChips(3);

    /// <summary>
    /// Does nothing when the scene has no BlackjackDebugControl.
    /// </summary>
    [Category("Daily Reward")] public void DailyRewardDateChange() => BlackjackDebugControl.Instance?.ResetDailyRewardDay();

    [Category(Score)] public void Add100KScore() => AddScore(100_000);
    [Category(Score)] public void Remove100KScore() => AddScore(-100_000);
    [Category(Score)] public void Add10KScore() => AddScore(10_000);
    [Category(Score)] public void Remove10KScore() => AddScore(-10_000);
    [Category(Score)] public void Add1KScore() => AddScore(1_000);
    [Category(Score)] public void Remove1KScore() => AddScore(-1_000);

    [Category(Xp)] public void Add1KXp() => AddXp(1_000);
    [Category(Xp)] public void Remove1KXp() => AddXp(-1_000);
    [Category(Xp)] public void Add100Xp() => AddXp(100);
    [Category(Xp)] public void Remove100Xp() => AddXp(-100);
    [Category(Xp)] public void Add10Xp() => AddXp(10);
    [Category(Xp)] public void Remove10Xp() => AddXp(-10);

    /// <summary>
    /// Brings ads back, whatever the name suggests: AddAds sets IsRemovedAds to false. The flag
    /// changes before the event, so that listeners read the new state.
    /// </summary>
    [Category(Ads)]
    public void AddAdsPurchase()
    {
        BlackjackDebugControl.Instance?.AddAds();
        ShowBanner();
        GameEvents.FireEventOnRemovedAds();
    }

    /// <summary>
    /// Sets IsRemovedAds to true and hides the banner. It raises the same event as AddAdsPurchase,
    /// so a listener must read the flag to tell the two apart.
    /// </summary>
    [Category(Ads)]
    public void RemoveAdsPurchase()
    {
        BlackjackDebugControl.Instance?.RemoveAds();
        HideBanner();
        GameEvents.FireEventOnRemovedAds();
    }

    [Category(Ads)] public void ShowBanner() => _advertising.ShowBanner();
    [Category(Ads)] public void HideBanner() => _advertising.HideBanner();
    /// <summary>
    /// Opens the mediation SDK's debugger; the SDK is resolved at each press and not kept.
    /// </summary>
    [Category(Ads)] public void ApplovinLogs() => Host.Current.Container.Resolve<IMediationSdk>().ShowMediationDebugger();

    [Category(Cards)] public void ClearCards() => _cardSet.Clear();
    /// <summary>
    /// Passes the list itself and leaves it filled, so a second press sends the same cards again
    /// unless ClearCards comes between.
    /// </summary>
    [Category(Cards)] public void InsertCards() => GameEvents.FireEventOnDebugPanelPlayingCardsInsert(_cardSet);
    [Category(Cards)] public void Ace() => Pick(CardRanks.Ace);
    [Category(Cards)] public void R2() => Pick(CardRanks.R2);
    [Category(Cards)] public void R3() => Pick(CardRanks.R3);
    [Category(Cards)] public void R4() => Pick(CardRanks.R4);
    [Category(Cards)] public void R5() => Pick(CardRanks.R5);
    [Category(Cards)] public void R6() => Pick(CardRanks.R6);
    [Category(Cards)] public void R7() => Pick(CardRanks.R7);
    [Category(Cards)] public void R8() => Pick(CardRanks.R8);
    [Category(Cards)] public void R9() => Pick(CardRanks.R9);
    [Category(Cards)] public void R10() => Pick(CardRanks.R10);
    [Category(Cards)] public void Jack() => Pick(CardRanks.Jack);
    [Category(Cards)] public void Queen() => Pick(CardRanks.Queen);
    [Category(Cards)] public void King() => Pick(CardRanks.King);

    /// <summary>
    /// The event comes after the edit, so that listeners read the new values; if the edit throws,
    /// no event is raised.
    /// </summary>
    private static void Change(Action change)
    {
        change();
        GameEvents.FireEventOnUserProfileUpdate();
    }

    private void SetChips(long chips) => Change(() => _profile.UpdateChips(chips));

    /// <summary>
    /// The balance stops at zero: Remove50MChips with 1,000,000 chips gives -49,000,000, which is
    /// stored as 0.
    /// </summary>
    private void AddChips(long amount) => SetChips(Math.Max(ChipMath.Add(_profile.Chips, amount), 0));

    /// <summary>
    /// Unlike AddChips, this hands the signed amount to the profile and applies no floor here;
    /// AddXp does the same.
    /// </summary>
    private void AddScore(long amount) => Change(() => _profile.AddScore(amount));

    private void AddXp(int amount) => Change(() => _profile.AddXp(amount));

    /// <summary>
    /// The suit is always clubs, so only the rank can be chosen: Ace, King, King gives three cards,
    /// two of them the king of clubs.
    /// </summary>
    private void Pick(CardRanks rank) => _cardSet.Add(new PlayingCard(CardSuits.Clubs, rank));
}
