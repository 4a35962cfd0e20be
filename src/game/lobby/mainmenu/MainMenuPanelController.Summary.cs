/*
 * Keeps the top bar in step with the profile, in two ways. ShowSummary sets everything at once
 * when the panel is shown, while Refresh moves the bar and the chips from the old values to the
 * new. The three fields hold the values last asked for, and the next change is measured against
 * them.
 */
using Tarvo.Blackjack.GamePlay;

namespace Tarvo.Blackjack.MainMenu;

// The top bar: name, portrait, level, experience and chips.
public sealed partial class MainMenuPanelController
{
    private int _currentUserLevel;
    private int _currentUserXp;
    private long _currentUserChips;

    public void Refresh()
    {
        RefreshName(_profile.Name);
        RefreshSliderXp(_profile.Xp);
        RefreshChips(_profile.Chips);
        _avatar.Show(_profile.AvatarUrl);
    }

    public void RefreshName(string newName) => _textName.Text = newName.ShownName();

    public void RefreshChips(long newChips)
    {
        _chipsUpdater.AnimateChips(_currentUserChips, newChips, 0.5);
        _currentUserChips = newChips;
    }

    /// <summary>
    /// Experience starts again with each level, so a fall, say from 90 to 15, is taken as a
    /// completed level.
    /// </summary>
    public void RefreshSliderXp(int newXp)
    {
        if (newXp == _currentUserXp)
            RefreshLevel(_profile.Level);
        else
            MoveXpBar(newXp, hasCompletedLevel: newXp < _currentUserXp).Forget();
        _currentUserXp = newXp;
    }

    public void RefreshLevel(int newLevel)
    {
        if (newLevel == _currentUserLevel)
            return;

        _levelCoin.KillTweens();
        // The scale is put back to 1 first, or a punch cut short would leave the coin at the wrong
        // size.
        _levelCoin.Scaled(1).PunchScale(new Vector3(0.2f), 1, swings: 10);
        ShowLevel(newLevel);

        // The events are named after the level that has been completed.
        if (newLevel - 1 is 1 or 3 or 5 or 7 or 10 or 15 or 20 or 30 or 50 or 75 or 100)
            _marketing?.TrackEvent($"level_{newLevel - 1}_achieved");
    }

    /// <summary>
    /// ShowLevel is called directly, not RefreshLevel, so opening the lobby at level 11 does not
    /// report level 10 as just achieved.
    /// </summary>
    private void ShowSummary()
    {
        (_currentUserXp, _currentUserChips) = (_profile.Xp, _profile.Chips);
        RefreshName(_profile.Name);
        ShowLevel(_profile.Level);
        ShowXp(ShareOfLevel(_profile.Xp));
        _levelCoin.Scale = 1;
        _chipsUpdater.SetChips(_profile.Chips);
        _avatar.Show(_profile.AvatarUrl);
    }

    private float ShareOfLevel(int xp) => (float)xp / LevelUpManager.GetRequiredXpForLevel(_profile.Level);

    private void ShowLevel(int level) => (_currentUserLevel, _textLevel.Text) = (level, $"{level}");

    private void ShowXp(float share) => _sliderXp.ShowPercent(share);

    private async Task MoveXpBar(int xp, bool hasCompletedLevel)
    {
        // Fixed before the first wait, so a later profile change does not move this run's target.
        var target = ShareOfLevel(xp);
        _sliderXp.KillTweens();
        // The bar fills up, drops to empty and only then shows the new level, before it climbs to
        // the target.
        if (hasCompletedLevel)
        {
            await Tween.Value(_sliderXp, _sliderXp.Value, 1, 1, ShowXp);
            ShowXp(0);
            RefreshLevel(_profile.Level);
        }

        await Tween.Value(_sliderXp, _sliderXp.Value, target, 1, ShowXp);
    }
}
