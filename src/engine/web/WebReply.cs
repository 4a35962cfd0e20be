using System.Text;

namespace Tarvo.Engine;

/// <summary>How a <see cref="WebCall"/> ended.</summary>
public sealed record WebReply
{
    public const string TimeoutError = "Request timeout";

    /// <summary>The HTTP status; 0 when no answer came.</summary>
    public int Status { get; init; }

    public byte[] Body { get; init; } = [];

    /// <summary>Why the call failed; empty when it succeeded.</summary>
    public string Error { get; init; } = "";

    /// <summary>The share of the request's body that was sent, from 0 to 1.</summary>
    public float UploadProgress { get; init; }

    public bool IsSuccess => Error.Length == 0;

    public bool IsTimeout => Error == TimeoutError;

    public string Text => Encoding.UTF8.GetString(Body);

    /// <summary>A server's answer. Redirects are never followed, so they fail like the statuses from 400 up.</summary>
    public static WebReply Answered(int status, byte[]? body = null) => new()
    {
        Status = status,
        Body = body ?? [],
        Error = status is >= 400 or 301 or 302 or 303 or 307 or 308 ? $"HTTP status {status}" : "",
        UploadProgress = 1,
    };

    public static WebReply Failed(string error) => new() { Error = error };

    public static WebReply TimedOut(float uploadProgress = 0) => new() { Error = TimeoutError, UploadProgress = uploadProgress };
}
