using Tarvo.Blackjack.UserProfile;
using Tarvo.ZuriPlatform.Networking.Http;

namespace Tarvo.VivuRadaRavaroza.Initialization;

/// <summary>Loads the player's profile, and settles it against the server's copy if that can be read.</summary>
public sealed class UserProfileInitializationCommand(InitializationContext context, IHttpClient httpClient)
    : BaseInitializationCommand(context)
{
    public override string Name => "user_profile";

    public override Task InitAsync()
    {
        var profile = Container.Bind(new UserProfileModel(httpClient));
        profile.Load();
        return profile.SynchronizeAsync();
    }
}
