using Tarvo.ZuriPlatform.Networking.AuthorizationHandler;

namespace Tarvo.ZuriPlatform.Networking.Http;

/// <summary>Where the backend is, and who keeps the identity.</summary>
public sealed record HttpClientConfiguration(string ServerUrl, IAuthorizationHandler AuthorizationHandler);
