using System.Security.Cryptography;
using Tarvo.Blackjack.Constants;
using Tarvo.Blackjack.Protocol.Game.UserProgress;
using Tarvo.BlackJack.Protocol.Game.Profile;
using Tarvo.VivuRadaRavaroza.Purchase;

namespace Tarvo.Blackjack.UserProfile;

// A push replaces the account's whole copy, so none leaves until that copy has been read and has lost to ours: another
// install may have pushed since the last read.
public sealed partial class UserProfileModel
{
    private State? _storedState;
    private string? _mayPushFor;
    private string? _serverWonFor;
    private Task? _synchronization;
    private int _heldChanges, _storedChanges;

    private static readonly TimeSpan HeldChangesPatience = TimeSpan.FromSeconds(5);

    /// <summary>The name that the account's copy held when this one last read it or pushed to it.</summary>
    /// <remarks>A record kept before this was noted has none, and counts its name as chosen here.</remarks>
    [Stored("_accountName")] private string _accountName = "";

    private enum Winner { Unknown, Local, Server, Neither }

    /// <summary>The server's copy has won a read that came after the start. Only a reload of the game can apply it.</summary>
    public bool IsReloadDue => _serverWonFor is not null;

    /// <summary>It has been weighed against the server's copy, if that could be read, and is not about to be replaced.</summary>
    /// <remarks>
    /// A copy kept for another account than the one that the client speaks for gives way to that account's at the next read.
    /// </remarks>
    public bool IsSettled =>
        _synchronization is { IsCompleted: true } && !IsReloadDue && !_mirror.IsKeptForAnotherThan(_mirror.CurrentUserId);

    /// <summary>Reads the server's copy, then takes it or pushes ours, whichever is ahead; at start and on reload.</summary>
    public Task SynchronizeAsync() => _synchronization = _mirror.Enqueue(async () =>
    {
        var serverWonFor = _serverWonFor;
        _mayPushFor = _serverWonFor = null;
        if (await _mirror.IdentifyAsync() is not { } userId)
            return;

        // A round that was played while the reload waited does not reopen the question, unless it was played on a copy kept
        // for another account than the one that is back.
        var isTakenBack = TakeBackWhatWasKeptFor(userId);
        var winner = userId == serverWonFor && !_mirror.IsRemade && !isTakenBack
            ? Winner.Server
            : await DecideAsync(userId, mayMerge: true);
        if (winner is Winner.Server or Winner.Neither)
            await PullAsync();
        else if (winner == Winner.Local)
            SaveRemote();
    });

    /// <summary>Takes the server's copy, whatever this one holds.</summary>
    public Task LoadFromServerAsync() => _mirror.Enqueue(PullAsync);

    /// <summary>Lets no push carry what the preferences hold now before it is on disk.</summary>
    /// <remarks>
    /// For chips credited beside a note of their own, as a purchase's are: a server's copy that had the chips while the
    /// device lost the note would have them credited again at the next start.
    /// </remarks>
    public void HoldPushesUntilStored() => _heldChanges++;

    /// <summary>Starts a push and returns at once. A failed one is made good by the next.</summary>
    public void SaveRemote() => _mirror.RequestPush(async () =>
    {
        // Another device may play on while this one is cut off, so the server's copy has to be read again.
        if (!await PushAsync() && _mirror.IsUnsaved)
            _mayPushFor = null;
    });

    private async Task<bool> PushAsync()
    {
        var readAt = GameTime.Clock.GetTimestamp();
        if (await _mirror.IdentifyAsync() is not { } userId || !await CatchUpAsync(userId))
            return false;

        // A copy there that held what a kill then took from the device would no longer be the copy that a level's mark was
        // made on, and the next start would end the mark with it: while one is owed, the progress goes only once on disk.
        if (LevelRewardOwed != 0)
            HoldPushesUntilStored();
        var sent = Snapshot();
        var profile = await _mirror.CallAsync<ProfileResponse>(userId, ServerConstants.SaveProfileMethod, sent.Profile);
        if (profile is not null)
            _accountName = profile.Name;
        if (!await StoreHeldChangesAsync())
            return false;

        // A read that the app slept on, put away between it and the progress, or held up by a slow answer, may be out of
        // date: the other install may have pushed since. The account's copy is read again, and what it holds taken in.
        if (GameTime.Clock.GetElapsedTime(readAt) > MirroredRecord.ReadLife && !await CatchUpAsync(userId))
            return false;

        // The chips of every credit noted by now are in the document that goes.
        var (credits, document) = (PurchaseController.CreditsNotPushed, ProgressDocument());
        var progress = await _mirror.CallAsync<UserProgressResponse>(userId, ServerConstants.SaveUserProgressMethod, document);
        // The chips are in the progress: once it is answered the account holds them, whatever became of the profile.
        if (progress is not null)
            PurchaseController.CreditsPushed(credits);
        if (profile is null || progress is null)
            return false;

        if (Snapshot() == sent)
        {
            StoreAsUnchanged();
            _mirror.IsUnsaved = false;
        }

        return true;
    }

    /// <summary>Stores what pushes were held for, and says whether it is on disk.</summary>
    private async Task<bool> StoreHeldChangesAsync()
    {
        for (var held = _heldChanges; held != _storedChanges; held = _heldChanges)
        {
            // A disk that does not answer holds this push back, not the next one.
            try
            {
                await Preferences.Flush(HeldChangesPatience);
            }
            catch (Exception error) when (error is IOException or UnauthorizedAccessException or CryptographicException
                or TimeoutException)
            {
                return false;
            }

            _storedChanges = held;
        }

        return true;
    }

    /// <summary>Reads the account's copy before a push, and says whether the push may go on.</summary>
    private async Task<bool> CatchUpAsync(string userId)
    {
        if (_serverWonFor == userId)
            return false;

        var winner = await DecideAsync(userId);
        if (winner is Winner.Local or Winner.Unknown)
            return winner == Winner.Local;

        // The account's copy is as this run's last push left it, but for a name that another install may have chosen.
        if (winner == Winner.Neither && _mayPushFor == userId)
            return await TakeTheAccountsNameAsync(userId);

        // A reload that could not fetch both documents would only end in the next one.
        if (await ReadProfileAsync(userId) is not { } profile)
            return false;

        if (winner == Winner.Server)
        {
            _serverWonFor = userId;
            return false;
        }

        // A reload would bring the same progress back, and drop whatever is won while it waits.
        if (!HasUnpushedChanges)
        {
            TakeProfile(profile);
            StoreAsUnchanged();
        }

        AllowPushes(userId);
        return true;
    }

    /// <param name="mayMerge">
    /// Whether a profile made anew may take the account's copy in at once, as at a start or a reload; in play, only a reload
    /// can show what it takes.
    /// </param>
    private async Task<Winner> DecideAsync(string userId, bool mayMerge = false)
    {
        if (await ReadProgressAsync(userId) is not { } server)
            return Winner.Unknown;
        if (_mirror.IsKeptForAnotherThan(userId))
            return Winner.Server;
        if (_mirror.IsRemade)
            return mayMerge ? await MergeAsync(userId, server) : Winner.Server;
        if (!IsAheadOf(server))
            return _mirror.WasRead && HasSameProgressAs(server) ? Winner.Neither : Winner.Server;

        // A profile that began offline has no name yet, and would erase the account's.
        if (!_mirror.WasRead && string.IsNullOrEmpty(Name))
        {
            if (await ReadProfileAsync(userId) is not { } profile)
                return Winner.Unknown;
            TakeProfile(profile);
        }
        else if (!await TakeTheAccountsNameAsync(userId))
        {
            return Winner.Unknown;
        }

        // What the account's copy holds of what was paid for, another install's pack or style, goes on in this one, and so
        // does what play earned there.
        TakeInPayments(PaymentsOf(server.Payments));
        TakeInWhatWasEarned(server.DailyTaskProgress, server.AchievementsProgress);

        // Without this flag the next pull would take the account for a new one, and reset its balance.
        DeviceFirstTimeLoggedIn = 1;
        KeepWhatThisCopyOwesFor(userId);
        SaveLocal();
        AllowPushes(userId);
        return Winner.Local;
    }

    /// <summary>More rounds win. A tie is ours when we hold changes that the server lacks, such as chips just bought.</summary>
    /// <remarks>
    /// A profile that has never seen the account's copy may not make it poorer by a mere tie. One whose mark of a read was
    /// lost to damage counts as read if it holds the flag that only a read sets: another account's copy would have won before
    /// a tie, so what it read was this account's, and a spend made since, such as a card back bought, must not come back.
    /// </remarks>
    private bool IsAheadOf(UserProgressResponse server) => RoundsPlayed == server.RoundsPlayed
        ? HasUnpushedChanges && (_mirror.WasRead || WasReadBeforeItsMarkWasLost() || Chips >= server.Chips)
        : RoundsPlayed > server.RoundsPlayed;

    /// <summary>Changes that no push has carried: those saved since the last push, and those made in memory since the save.</summary>
    private bool HasUnpushedChanges => _mirror.IsUnsaved || Snapshot() != _storedState;

    private bool WasReadBeforeItsMarkWasLost() => _mirror.IsReadMarkLost && DeviceFirstTimeLoggedIn != 0;

    /// <summary>Takes the account's copy into a profile made anew, with what was done here since, and keeps the sum.</summary>
    /// <remarks>
    /// The sum is stored in the frame that clears the mark, so that it is made once: a start that ends before that frame
    /// makes it again from the account's copy, which has not taken it, and one after it only pushes it again. Nor does the
    /// sum leave before it is on disk: after a crash, a mark still set there would add this copy to the server's sum. A
    /// sum that cannot be stored holds every push until it is.
    /// </remarks>
    private async Task<Winner> MergeAsync(string userId, UserProgressResponse server)
    {
        if (await ReadProfileAsync(userId) is not { } profile)
            return Winner.Unknown;

        TakeWithWhatWasDoneHere(profile, server, userId);
        DeviceFirstTimeLoggedIn = 1;
        StoreAsUnchanged();
        _mirror.IsUnsaved = true;
        _mirror.MarkRead(userId);
        HoldPushesUntilStored();
        if (!await StoreHeldChangesAsync())
            return Winner.Unknown;

        AllowPushes(userId);
        return Winner.Local;
    }

    private async Task PullAsync()
    {
        _mayPushFor = _serverWonFor = null;
        if (!Utilities.IsConnectedToInternet())
        {
            EngineLog.Info("No internet");
            return;
        }

        if (await _mirror.IdentifyAsync() is not { } userId || await ReadProfileAsync(userId) is not { } profile)
        {
            EngineLog.Info("Failed profile loading");
            return;
        }

        // Another account's record changes hands whole or not at all: half of each belongs to neither. A name that the
        // player chose here stands over the account's, whichever copy wins.
        var chosenHere = IsNameChosenHere && !_mirror.IsKeptForAnotherThan(userId) ? Name : null;
        if (!_mirror.IsKeptForAnotherThan(userId))
        {
            TakeProfile(profile);
            var isNameKept = TakeNameUnlessChosenHere(profile, chosenHere);
            StoreAsUnchanged();
            _mirror.IsUnsaved |= isNameKept;
        }

        EngineLog.Info("Success profile loading");
        if (await ReadProgressAsync(userId) is not { } progress)
        {
            EngineLog.Info("Failed user progress loading");
            return;
        }

        // Saved with the copy that replaces this one, so that no start in between finds the marks without their copy.
        var (isLeft, isSame) = (_mirror.IsKeptForAnotherThan(userId), HasSameProgressAs(progress));
        if (isLeft)
            SetAsideForItsAccount();
        if (!IsThisCopy(userId, progress))
            EndWhatTheReplacedCopyOwed(HoldsThisPlay(userId, progress));
        // Another account's copy takes none of this one's payments, nor what was earned or chosen here: they are kept aside
        // with it for their own account.
        List<Payment> paidHere = isLeft ? [] : Payments;
        var (goalsHere, achievementsHere) = isLeft ? ("", "") : (DailyTaskProgress, AchievementProgress);
        TakeProfile(profile);
        TakeProgress(progress);
        // What was paid for on this copy goes on in the one that replaces it, and is the account's once it is pushed.
        var isTakenIn = TakeInPayments(paidHere) | TakeNameUnlessChosenHere(profile, chosenHere)
            | TakeInWhatWasEarned(goalsHere, achievementsHere);
        if (!isSame)
            PurchaseController.ForgetCreditsThatWentWithTheCopy(isKept: HoldsPayment);
        ForgetCountsDue();
        StoreAsUnchanged();
        _mirror.IsUnsaved = isTakenIn;
        AllowPushes(userId);
        if (isTakenIn)
            SaveRemote();
        if (DeviceFirstTimeLoggedIn == 0)
            UpdateDeviceFirstTimeLoggedIn(1);
        EngineLog.Info("Success user progress loading");
    }

    /// <summary>
    /// Takes the account's name before a push that would replace it, unless the player chose this copy's since it last met
    /// the account's; says whether it could.
    /// </summary>
    private async Task<bool> TakeTheAccountsNameAsync(string userId)
    {
        if (IsNameChosenHere)
            return true;
        if (await ReadProfileAsync(userId) is not { } profile)
            return false;

        TakeNameUnlessChosenHere(profile, chosenHere: null);
        return true;
    }

    private Task<ProfileResponse?> ReadProfileAsync(string userId) =>
        _mirror.CallAsync<ProfileResponse>(userId, ServerConstants.GetProfileMethod);

    private async Task<UserProgressResponse?> ReadProgressAsync(string userId)
    {
        var progress = await _mirror.CallAsync<UserProgressResponse>(userId, ServerConstants.GetUserProgressMethod);
        if (progress is not null)
            Globalvalue.serverTime = progress.ServerNow;
        return progress;
    }

    private void AllowPushes(string userId)
    {
        _mirror.MarkRead(userId);
        _mayPushFor = userId;
        _serverWonFor = null;
    }

    private void StoreAsUnchanged()
    {
        _storedState = Snapshot();
        _mirror.Store(this);
    }
}
