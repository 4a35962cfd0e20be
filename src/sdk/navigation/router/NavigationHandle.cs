using Serilog;
using Tarvo.ZuriPlatform.Logging;

namespace Tarvo.ZuriPlatform.Router;

/// <summary>The answer to one call of a navigation; the last one reported stands.</summary>
public class NavigationHandle : INavigationHandle
{
    private static readonly ILogger Logger = LogManager.ForChannel(RouterConstants.LoggerChanelName);

    public event Action<NavigationResult>? OnCompleted;

    public bool IsCompleted { get; private set; }

    public NavigationResult Result { get; private set; }

    public void Navigated() => Complete(NavigationResult.Success);

    public void Redirect(string redirectionPath, params RouteParam[]? routeParams) =>
        Complete(new NavigationResult(IsSuccessful: false, IsRedirected: true, redirectionPath, routeParams));

    public void FailNavigation() => Complete(NavigationResult.Failure);

    /// <summary>A new handle in a participant's hands. One that throws has failed, or the router would wait for good.</summary>
    internal static NavigationHandle GivenTo(Action<NavigationHandle> participant)
    {
        var handle = new NavigationHandle();
        try
        {
            participant(handle);
        }
        catch (Exception exception)
        {
            handle.Complete(Failed(exception));
        }

        return handle;
    }

    /// <summary>Reports the outcome of a container's routine, or failure if that throws.</summary>
    internal async Task CompleteWith(Task<NavigationResult> work)
    {
        NavigationResult result;
        try
        {
            result = await work;
        }
        catch (Exception exception)
        {
            result = Failed(exception);
        }

        Complete(result);
    }

    private static NavigationResult Failed(Exception exception)
    {
        Logger.Error(exception, "Error during navigation");
        return NavigationResult.Failure;
    }

    private void Complete(NavigationResult result)
    {
        (Result, IsCompleted) = (result, true);
        OnCompleted?.Invoke(result);
    }
}
