/*
 * Starts Facebook first, then Sign in with Apple, and binds the authenticator once both managers
 * are in the container. Each manager is bound before its own start is attempted, so it can be
 * resolved even when that start fails or is skipped.
 */
using Tarvo.VivuRadaRavaroza.Social;
using Tarvo.ZuriPlatform.SignInWithApple;
using Tarvo.ZuriPlatform.Social;

namespace Tarvo.VivuRadaRavaroza.Initialization;

/// <summary>Brings up both ways to sign in.</summary>
public sealed class SocialInitializationCommand(InitializationContext context) : BaseInitializationCommand(context)
{
    private const int FriendsRequestLimit = 5000;

    private static readonly string[] UserInfoFields =
        ["id", "first_name", "last_name", "gender", "birthday", "picture.type(large)", "email"];

    public override string Name => "social";

    public override async Task InitAsync()
    {
        await SetupFacebook();
        await SetupAppleSignIn();
        Container.BindSingle<SocialAuthenticator>();
    }

    private async Task SetupFacebook()
    {
        var adapter = new FacebookSocialAdapter(UserInfoFields, FriendsRequestLimit);
        var social = Container.Bind<ISocialManager>(new SocialManager(adapter));
        // Covers both the start and the login check: if the first throws, the second is skipped,
        // and Apple's setup still follows.
        try
        {
            await social.InitAsync();
            await social.CheckLoggedIn();
        }
        catch (Exception error)
        {
            // The game scene needs the other services whether or not anyone can sign in.
            Logger.Failure("Failed to start Facebook", error);
        }
    }

    private async Task SetupAppleSignIn()
    {
        var apple = Container.Bind<ISignInWithAppleManager>(new SignInWithAppleManager());
        // An unsupported platform skips only the start; the manager stays bound, so resolving it
        // still works there.
        if (apple.IsCurrentPlatformSupported)
            await apple.InitAsync(Scenes.Persistent);
    }
}
