namespace Tarvo.ZuriPlatform.Router;

/// <summary>A participant's answer: go on, go elsewhere, or (with neither flag) stop.</summary>
public readonly record struct NavigationResult(
    bool IsSuccessful, bool IsRedirected = false, string? RedirectionPath = null, RouteParam[]? RouteParams = null)
{
    internal static NavigationResult Success => new(IsSuccessful: true);

    internal static NavigationResult Failure => new(IsSuccessful: false);

    /// <summary>A view's answer as its container passes it on: a redirection loses its parameters.</summary>
    internal NavigationResult PassedOn => IsRedirected ? this with { RouteParams = [] } : this;
}

/// <summary>What a guard, a container or a view completes to let a navigation go on.</summary>
public interface INavigationHandle
{
    event Action<NavigationResult>? OnCompleted;

    bool IsCompleted { get; }

    NavigationResult Result { get; }

    void Navigated();

    void Redirect(string redirectionPath, params RouteParam[]? routeParams);

    void FailNavigation();
}
