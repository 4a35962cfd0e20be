namespace Tarvo.ZuriPlatform.Networking.Http;

/// <summary>The paths and header names that the backend client knows.</summary>
public static class HttpClientConstants
{
    public const string AuthenticateUrl = "auth/api/v1/authentication/authenticate";
    public const string PredictAuthenticateMethod = "auth/api/v1/authentication/predict-authentication";

    public const string CorrelationIdHeader = "X-Correlation-Id";
    public const string SequenceNumberHeader = "X-Sequence-Number";
    public const string AuthorizationHeader = "X-Authorization";
}
