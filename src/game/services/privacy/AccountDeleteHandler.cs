using Tarvo.Vendors.Notifications;
using Tarvo.VivuRadaRavaroza.User;
using Tarvo.ZuriPlatform.Privacy;
using Tarvo.ZuriPlatform.SignInWithApple;
using Tarvo.ZuriPlatform.Social;

namespace Tarvo.CoreTemplate.Privacy;

/// <summary>Signs a removed account out everywhere, and wipes all that the game has stored.</summary>
public sealed class AccountDeleteHandler(
    ISocialManager socialManager, ISignInWithAppleManager signInWithAppleManager, INotificationCenter notifications)
    : IAccountDeleteHandler
{
    public void OnAccountDeleted()
    {
        socialManager.Logout();
        if (signInWithAppleManager.IsCurrentPlatformSupported)
            signInWithAppleManager.Logout();
        UserModel.ClearKeychain();
        notifications.CancelAll();

        // Live objects still hold the account, and would store or send it with their next change or at quit.
        Web.ShutOff();
        Preferences.Seal();
        Preferences.DeleteAll();
    }
}
