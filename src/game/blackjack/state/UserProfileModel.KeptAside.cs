using Tarvo.Blackjack.GamePlay;
using Tarvo.VivuRadaRavaroza.Purchase;

namespace Tarvo.Blackjack.UserProfile;

// A sign-in to another account replaces the copy here with that account's, while the one it replaces may hold what its own
// account's copy lacks: a pack or a round that the backend refused, a level whose window has not paid, the stakes towards
// the next one. The copy left is kept for its account, and is the record again once the installation is back on it, where
// it meets that account's copy as any copy kept here does.
public sealed partial class UserProfileModel
{
    /// <summary>Keeps this copy, and what goes with it, for the account that it belongs to.</summary>
    /// <remarks>The credits that no push carried go with it; the copy that replaces it counts its own stakes from none.</remarks>
    private void SetAsideForItsAccount()
    {
        var kept = new KeptWithTheCopy(PurchaseController.SetAsideCreditsOfALeftCopy(), LevelUpManager.GetPerLevelTotalBet());
        _mirror.SetAside(this, RecordJson.Write(kept));
        EngineLog.Info("The copy that gives way to another account's is kept for its own account");
    }

    /// <summary>Makes the copy kept for this account the record again, if one was kept, and says whether it did.</summary>
    /// <remarks>The copy of the account that the installation leaves now is kept for that one in turn.</remarks>
    private bool TakeBackWhatWasKeptFor(string userId)
    {
        if (!_mirror.IsKeptForAnotherThan(userId) || !_mirror.HasAsideFor(userId))
            return false;

        SetAsideForItsAccount();
        if (_mirror.TakeBack(this, userId) is not { } companions)
            return false;

        var kept = RecordJson.TryRead<KeptWithTheCopy>(companions, out var read) ? read : new KeptWithTheCopy("", 0);
        PurchaseController.TakeBackCreditsOf(kept.CreditsNotPushed);
        LevelUpManager.ResetPerLevelTotalBet();
        LevelUpManager.AddAmountToPerLevelTotalBet(kept.PerLevelTotalBet);
        Level = Math.Max(Level, 1);
        _storedState = Snapshot();
        EngineLog.Info("The copy kept for this account is back");
        return true;
    }

    /// <summary>What a copy kept for its account keeps beside the record.</summary>
    [Stored]
    private sealed record KeptWithTheCopy(string CreditsNotPushed, long PerLevelTotalBet);
}
