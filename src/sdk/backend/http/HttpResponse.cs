using System.Diagnostics.CodeAnalysis;
using System.Net;

namespace Tarvo.ZuriPlatform.Networking.Http;

/// <summary>How a backend request ended.</summary>
public sealed class HttpResponse<T>(bool isSuccess, string error, T? data, HttpStatusCode responseCode) where T : class
{
    [MemberNotNullWhen(true, nameof(Data))]
    public bool IsSuccess => isSuccess;

    /// <summary>Empty on success.</summary>
    public string Error => error;

    public T? Data => data;

    /// <summary>0 when no reply was accepted, as after a refused status.</summary>
    public HttpStatusCode ResponseCode => responseCode;

    internal static HttpResponse<T> Failure(string error, HttpStatusCode responseCode = 0) =>
        new(false, error, null, responseCode);
}
