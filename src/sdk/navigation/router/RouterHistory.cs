using Tarvo.ZuriPlatform.PopupManager;

namespace Tarvo.ZuriPlatform.Router;

/// <summary>A push as the history remembers it, with relative paths and redirections resolved.</summary>
public class RouteHistoryPoint(string navigatedTo, RouteParam[] navigatedToParams) : IHistoryPoint
{
    public string NavigatedTo { get; } = navigatedTo;

    public RouteParam[] NavigatedToParams { get; } = navigatedToParams;

    public override string ToString() => $"To: {NavigatedTo}";
}

/// <summary>The router's navigations, which can be replayed backward and forward as in a browser.</summary>
public class RouterHistory
{
    private bool m_IsAskingForRoute;
    private bool m_IsReplaying;

    /// <summary>Asks the router to go to a point.</summary>
    public event Action<RouteHistoryPoint>? OnChangeRoute;

    public RouteHistoryPoint? CurrentHistoryPoint { get; private set; }

    /// <summary>False while a navigation that the history itself asked for is running.</summary>
    public bool SavePushNavigation => !m_IsAskingForRoute && !m_IsReplaying;

    private Stack<RouteHistoryPoint> BackHistoryPoints { get; } = [];

    private Stack<RouteHistoryPoint> ForwardHistoryPoints { get; } = [];

    public void PushNavigation(RouteHistoryPoint point)
    {
        if (!SavePushNavigation)
            return;

        MakeCurrent(point, BackHistoryPoints);
        ForwardHistoryPoints.Clear();
    }

    public void ClearCurrentHistoryPoint() => CurrentHistoryPoint = null;

    public void NavigateBack() => Move(BackHistoryPoints, ForwardHistoryPoints);

    public void NavigateForward() => Move(ForwardHistoryPoints, BackHistoryPoints);

    public bool CanNavigateBack() => BackHistoryPoints.Count > 0;

    public bool CanNavigateForward() => ForwardHistoryPoints.Count > 0;

    /// <summary>Goes to a point without recording it.</summary>
    public void ChangeRoute(RouteHistoryPoint point)
    {
        m_IsAskingForRoute = true;
        try
        {
            OnChangeRoute?.Invoke(point);
        }
        finally
        {
            m_IsAskingForRoute = false;
        }
    }

    /// <summary>The next point to be taken comes first.</summary>
    public RouteHistoryPoint[] GetBackHistoryPoints() => [.. BackHistoryPoints];

    /// <inheritdoc cref="GetBackHistoryPoints"/>
    public RouteHistoryPoint[] GetForwardHistoryPoints() => [.. ForwardHistoryPoints];

    internal void OnNavigationStarted() => m_IsReplaying = m_IsAskingForRoute;

    internal void OnNavigationEnded() => m_IsReplaying = false;

    private void Move(Stack<RouteHistoryPoint> from, Stack<RouteHistoryPoint> behind)
    {
        if (!from.TryPop(out var point))
            return;

        MakeCurrent(point, behind);
        ChangeRoute(point);
    }

    private void MakeCurrent(RouteHistoryPoint point, Stack<RouteHistoryPoint> behind)
    {
        if (CurrentHistoryPoint is not null)
            behind.Push(CurrentHistoryPoint);
        CurrentHistoryPoint = point;
    }
}
