/*
 * Banks play time in stretches. _runningSince marks where the current stretch began; pausing,
 * resuming, quitting and UpdateSessionTime all go through Bank, which adds the stretch to the
 * profile and starts the next or stops.
 */
using Tarvo.Blackjack.UserProfile;

namespace Tarvo.Blackjack;

/// <summary>Adds the time spent in the game scene to the profile, leaving out the time in the background.</summary>
public sealed class SessionTimeCounter : Node
{
    private UserProfileModel _profile = null!;
    /// <summary>
    /// Null while no stretch runs, as in the background, and then Bank adds nothing.
    /// </summary>
    private long? _runningSince;

    public void Construct(UserProfileModel userProfileModel) => _profile = userProfileModel;

    public void UpdateSessionTime()
    {
        // A stopped counter stays stopped, so a call during a pause starts no background time.
        Bank(keepRunning: _runningSince is not null);
        GameEvents.FireEventOnUserProfileUpdate();
    }

    protected override void OnCreated() => _runningSince = GameTime.Clock.GetTimestamp();

    protected override void OnPause(bool isPaused) => Bank(keepRunning: !isPaused);

    protected override void OnQuit() => Bank(keepRunning: false);

    private void Bank(bool keepRunning)
    {
        if (_runningSince is { } since)
        {
            // The profile counts in hours: a stretch of 90 minutes adds 1.5.
            _profile.SetTimePlayed(_profile.TimePlayed + (float)GameTime.Clock.GetElapsedTime(since).TotalHours);
            _profile.SaveLocal();
        }

        // Restarts from now, so the stretch just banked is not added twice.
        _runningSince = keepRunning ? GameTime.Clock.GetTimestamp() : null;
    }
}
