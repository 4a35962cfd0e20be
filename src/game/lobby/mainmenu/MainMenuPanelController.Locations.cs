/*
 * Runs the location button and the tooltip that slides out beside it. ShowLocationToolTip picks at
 * most one message for the player's level and hands it to Announce, which writes the text and
 * slides the tooltip in; for an unlocked or better table it also stores a notification flag, shows
 * the notification button and starts the blink. The tooltip leaves after six seconds, or at once
 * when the location window opens. The routines for the timer and the blink are kept in fields, so
 * that a new one can stop the one before it.
 */
using Tarvo.Blackjack.Constants;

namespace Tarvo.Blackjack.MainMenu;

// The location button, and the tooltip that points the player to a better table.
public sealed partial class MainMenuPanelController
{
    /// <summary>
    /// These rank the message for Announce: 1 only shows the tooltip, while 2 and 3 also raise the
    /// stored notification.
    /// </summary>
    public const int ToolTipTeaser = 1;
    public const int ToolTipJustUnlocked = 2;
    public const int ToolTipBetterTable = 3;

    private const string LocationNotificationKey = "LocationNotificationActive";
    private const string FromLevelUp = "ComesFromLevelUp";
    private const int FirstToolTipLevel = 10;
    private const float ToolTipHiddenX = -450;

    private Routine? _toolTipTimer;
    private Routine? _locationBlink;

    /// <summary>The player has been told of a better table, and has not yet gone to look.</summary>
    public static bool IsLocationNotificationActive
    {
        get => Preferences.GetBool(LocationNotificationKey);
        set
        {
            Preferences.SetBool(LocationNotificationKey, value);
            Preferences.Save();
        }
    }

    /// <summary>The tooltip is out beside the Tables button, or on its way in or out.</summary>
    public bool IsLocationToolTipShowing => _locationToolTip.IsActiveInScene;

    public void OnClick_LocationButton()
    {
        if (!TakeTap())
            return;

        _analytics.UXLocationButtonClickAnalytics(Clicked("location", "open_location"));
        var backdrop = PopUpBackGroundControl.Instance;
        backdrop?.NullBGStatusChange(true);
        // 0.3 seconds is the length of the bounce below, two rounds of 0.15.
        After(0.3, () => backdrop?.NullBGStatusChange(false));
        Bounce(_locationButton.Sign).OnComplete(OpenLocationWindow);
    }

    public void OnClick_LocationNotificationButton()
    {
        // A tooltip already out is left alone, as sliding it in again would make it jump back to
        // the edge first.
        if (IsClaimingHourlyBonus || _locationToolTip.Active)
            return;

        GameEvents.FireEventOnTimerResetForAdjoeUserOutGame();
        SlideToolTipIn();
        SetStartBlinkLocation();
    }

    /// <summary>
    /// The first match wins: a table opened by this level-up, then a better table, then a teaser
    /// for the next one. After a level-up the teaser is left out, so nothing may be shown at all.
    /// </summary>
    public void ShowLocationToolTip(string whereFrom = "")
    {
        var level = _profile.Level;
        if (level < FirstToolTipLevel)
            return;

        var isAfterLevelUp = whereFrom == FromLevelUp;
        var unlocked = _locations.GetUnlockLocationInfoInThisLevel(level);
        // Each call that gets past the level check rewrites this flag, and a call without
        // FromLevelUp clears it.
        Globalvalue.IsLocationUnlockInthisLevel = isAfterLevelUp && unlocked.IsAhead;
        if (Globalvalue.IsLocationUnlockInthisLevel)
            Announce(ToolTipJustUnlocked, $"Location '{unlocked.Info.Name}' has been Unlocked!");
        else if (_locations.GetDesiredLocationInfoInThisLevel(level) is (true, var better))
            Announce(ToolTipBetterTable, $"Go to '{better.Name}' for Higher Winnings!");
        else if (!isAfterLevelUp && _locations.GetUnLockLocationInfo(level) is (true, var next))
            Announce(ToolTipTeaser, $"Location '{next.Name}' Unlocks at Level {next.UnlockLevel}.");
    }

    public void HideLocationToolTip() => SlideToolTip(from: 0, to: ToolTipHiddenX, Ease.InSine).OnComplete(() =>
    {
        _locationToolTip.Active = false;
        // AnimateHidingButtons leaves the location button out while a notification is active. With
        // none, the button follows the tooltip off the screen if the others are hidden.
        if (!IsLocationNotificationActive && _isHideButtons)
            AnimateLocationButtons(hide: true);
    });

    /// <summary>Slides the location button alone. Once in, it tells what the new level has opened.</summary>
    public void AnimateLocationButtons(bool hide) =>
        _locationEntry.Slide(hide).OnComplete(hide ? null : () => ShowLocationToolTip(FromLevelUp));

    /// <summary>As sliding it in, but the tooltip comes even if the slide is cut short.</summary>
    public void AnimateLocationButtons2()
    {
        _locationEntry.Slide(hide: false);
        // Half a second is the length of SideEntry.Slide, so the tooltip comes just as an
        // undisturbed slide ends.
        After(0.5, () => ShowLocationToolTip(FromLevelUp));
    }

    /// <summary>The player is on the way to the new table, and needs no more telling.</summary>
    public void SetValueForLocationButtonClick()
    {
        _locationBlink?.Stop();
        // A timer left running would call HideLocationToolTip later and slide a tooltip that is
        // already off.
        _toolTipTimer?.Stop();
        _locationToolTip.Active = _locationNotificationButton.Active = false;
    }

    public void SetStartBlinkLocation(double delay = 0)
    {
        _locationBlink?.Stop();
        if (IsActiveInScene)
            _locationBlink = Run(routine => Blink(routine, delay));
    }

    private void OpenLocationWindow()
    {
        // This is asked when the bounce ends, not at the tap. During a round the tooltip and the
        // notification stay as they are.
        if (_gameData.IsRoundPlaying)
        {
            _popups.ShowPlayingNowPopup();
            return;
        }

        if (_isHideButtons)
            AnimateLocationButtons(hide: true);
        SetValueForLocationButtonClick();
        Windows.HidePanel(Id);
        Windows.OpenWindow(UiScreenIds.PriorityWindow_Location);
    }

    private void ResumeLocationNotification()
    {
        // The tooltip does not outlast a hidden panel, but the notification button returns from
        // the stored flag.
        _locationToolTip.Active = false;
        _locationNotificationButton.Active = IsLocationNotificationActive;
        SetStartBlinkLocation(delay: 1);
    }

    private async Task ShowFirstToolTip()
    {
        await Wait(1);
        ShowLocationToolTip();
    }

    private void Announce(int priority, string message)
    {
        Globalvalue.locationToolTipMessagePriority = priority;
        _locationToolTipText.Text = message;
        SlideToolTipIn();
        if (priority == ToolTipTeaser)
            return;

        IsLocationNotificationActive = _locationNotificationButton.Active = true;
        SetStartBlinkLocation();
    }

    private void SlideToolTipIn()
    {
        _locationToolTip.Active = true;
        SlideToolTip(from: ToolTipHiddenX, to: 0, Ease.OutSine);
        // Without this, the timer of an earlier message would cut the new one short: shown at 0
        // and again at 4 seconds, it must stay until 10, not 6.
        _toolTipTimer?.Stop();
        _toolTipTimer = Run(async routine =>
        {
            await routine.Wait(6);
            HideLocationToolTip();
        });
    }

    private Tween SlideToolTip(float from, float to, Ease ease)
    {
        _locationToolTip.KillTweens();
        _locationToolTip.AnchoredPosition = new Vector2(from, 0);
        return _locationToolTip.SlideTo(Axis.X, to, 0.2f, ease);
    }

    /// <summary>
    /// The flag is read once per turn, so clearing it lets a shake finish. With a delay of 1 the
    /// first shake comes after 3 seconds, and later ones follow 2 seconds after the last has ended.
    /// </summary>
    private async Task Blink(Routine routine, double delay)
    {
        await routine.Wait(delay);
        while (IsLocationNotificationActive)
        {
            await routine.Wait(2);
            await routine.WaitFor(_locationBlinkImage.Shake(3));
        }
    }
}
