using Tarvo.ZuriPlatform.Protocol.Auth;

namespace Tarvo.ZuriPlatform.Networking;

/// <summary>The game's description of the installation, made anew for every identification.</summary>
public interface IIdentityBuilder
{
    Task<Identity> Build();
}
