using System.Net;
using System.Text;

namespace Tarvo.Engine;

/// <summary>One HTTP request, to be given to <see cref="Web.Send"/>.</summary>
public sealed record WebCall(string Method, Uri Url)
{
    public Dictionary<string, string> Headers { get; init; } = new(StringComparer.OrdinalIgnoreCase);

    public byte[]? Body { get; init; }

    public string ContentType { get; init; } = "application/octet-stream";

    /// <summary>Real time allowed for the whole exchange; zero is no limit.</summary>
    public TimeSpan Timeout { get; init; }

    /// <summary>A longer reply is a failure.</summary>
    public int MaxReplyBytes { get; init; } = 16 << 20;

    public static WebCall Get(Uri url) => new("GET", url);

    public static WebCall Post(Uri url, byte[]? body = null) => new("POST", url) { Body = body };

    public static WebCall PostJson(Uri url, string json) =>
        Post(url, Encoding.UTF8.GetBytes(json)) with { ContentType = "application/json" };

    public static WebCall PostForm(Uri url, params IEnumerable<(string Name, string Value)> fields)
    {
        var pairs = fields.Select(field => $"{WebUtility.UrlEncode(field.Name)}={WebUtility.UrlEncode(field.Value)}");
        var form = string.Join('&', pairs);
        return Post(url, Encoding.UTF8.GetBytes(form)) with { ContentType = "application/x-www-form-urlencoded" };
    }

    /// <summary>Leaves out the query and the headers, where keys and tokens travel.</summary>
    public override string ToString() =>
        $"{Method} {Url.GetComponents(UriComponents.SchemeAndServer | UriComponents.Path, UriFormat.UriEscaped)}";
}
