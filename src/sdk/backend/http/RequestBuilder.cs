using Google.Protobuf;
using Google.Protobuf.WellKnownTypes;

namespace Tarvo.ZuriPlatform.Networking.Http;

/// <summary>Puts together one request at a time; by default it is authorized and has one attempt of five seconds.</summary>
public class RequestBuilder(IHttpClient client)
{
    public const int DefaultTimeout = 5;

    public IHttpClient HttpClient => client;

    public bool IsBuilding { get; private set; }

    public string Url { get; private set; } = string.Empty;

    public IMessage? Data { get; private set; }

    public int Retries { get; private set; }

    public int Timeout { get; private set; } = DefaultTimeout;

    public bool WithAuthorization { get; private set; } = true;

    public RequestBuilder StartBuild(string url)
    {
        IsBuilding = true;
        WithAuthorization = true;
        Clear();
        Url = url;
        return this;
    }

    public virtual RequestBuilder WithRequestData(IMessage? data)
    {
        Data = data;
        return this;
    }

    public virtual RequestBuilder WithRetries(int retries)
    {
        Retries = retries;
        return this;
    }

    public virtual RequestBuilder WithTimeout(int seconds)
    {
        Timeout = seconds;
        return this;
    }

    public virtual RequestBuilder WithoutAuthorization()
    {
        WithAuthorization = false;
        return this;
    }

    /// <summary>A new builder with an open build of these settings; this one is left as it was.</summary>
    public RequestBuilder<T> WithResponseType<T>() where T : class, IMessage, new() => new(client)
    {
        IsBuilding = true,
        Url = Url,
        Data = Data,
        Retries = Retries,
        Timeout = Timeout,
        WithAuthorization = WithAuthorization,
    };

    public HttpRequest<Empty> Build() => Close<Empty>();

    public void CheckIfBuildIsActive()
    {
        if (!IsBuilding)
            throw new InvalidOperationException("Build isn't started yet. Please call Build first");
    }

    public void Clear()
    {
        Url = string.Empty;
        Data = null;
        Retries = 0;
        Timeout = DefaultTimeout;
    }

    private protected HttpRequest<T> Close<T>() where T : class, IMessage, new()
    {
        CheckIfBuildIsActive();
        IsBuilding = false;
        return new HttpRequest<T>(client, Url, Timeout, Retries, Data, WithAuthorization);
    }
}

/// <summary>A <see cref="RequestBuilder"/> whose request answers with a <typeparamref name="T"/>.</summary>
public sealed class RequestBuilder<T>(IHttpClient client) : RequestBuilder(client) where T : class, IMessage, new()
{
    public override RequestBuilder<T> WithRequestData(IMessage? data) => (RequestBuilder<T>)base.WithRequestData(data);

    public override RequestBuilder<T> WithRetries(int retries) => (RequestBuilder<T>)base.WithRetries(retries);

    public override RequestBuilder<T> WithTimeout(int seconds) => (RequestBuilder<T>)base.WithTimeout(seconds);

    public override RequestBuilder<T> WithoutAuthorization() => (RequestBuilder<T>)base.WithoutAuthorization();

    public new HttpRequest<T> Build() => Close<T>();
}
