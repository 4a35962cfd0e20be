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
    private int m_PointsOfThisNavigation;

    // The last move back or forward, until a navigation that the history did not ask for starts: one that fails undoes it.
    private (Stack<RouteHistoryPoint> From, Stack<RouteHistoryPoint> Behind, RouteHistoryPoint Point, bool HadCurrent)? m_Move;

    /// <summary>Asks the router to go to a point.</summary>
    public event Action<RouteHistoryPoint>? OnChangeRoute;

    public RouteHistoryPoint? CurrentHistoryPoint { get; private set; }

    /// <summary>False while a navigation that the history itself asked for is running.</summary>
    public bool SavePushNavigation => !m_IsAskingForRoute && !m_IsReplaying;

    /// <summary>Whether the router is busy, and would drop the push that a move asks for.</summary>
    internal Func<bool> IsRouterBusy { get; set; } = () => false;

    private Stack<RouteHistoryPoint> BackHistoryPoints { get; } = [];

    private Stack<RouteHistoryPoint> ForwardHistoryPoints { get; } = [];

    public void PushNavigation(RouteHistoryPoint point)
    {
        if (!SavePushNavigation)
            return;

        MakeCurrent(point, BackHistoryPoints);
        ForwardHistoryPoints.Clear();
        m_PointsOfThisNavigation++;
    }

    /// <summary>A navigation has failed: none of its points stays, so that going back leads to where it started.</summary>
    /// <remarks>
    /// Its first step left the point that it started from on the back stack, and each later one a copy of its own. One
    /// that recorded nothing leaves the current point, which is where it started, as it is.
    /// </remarks>
    public void ClearCurrentHistoryPoint()
    {
        if (m_Move is { } move)
        {
            // A move that the router could not follow: the history goes back to where the router is.
            m_Move = null;
            move.From.Push(move.Point);
            CurrentHistoryPoint = move.HadCurrent && move.Behind.TryPop(out var previous) ? previous : null;
            return;
        }

        if (m_PointsOfThisNavigation == 0)
            return;

        for (; m_PointsOfThisNavigation > 1 && BackHistoryPoints.Count > 0; m_PointsOfThisNavigation--)
            BackHistoryPoints.Pop();
        m_PointsOfThisNavigation = 0;
        CurrentHistoryPoint = null;
    }

    /// <summary>Does nothing while the router is busy, since it would not follow.</summary>
    public void NavigateBack() => Move(BackHistoryPoints, ForwardHistoryPoints);

    /// <inheritdoc cref="NavigateBack"/>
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

    internal void OnNavigationStarted()
    {
        m_IsReplaying = m_IsAskingForRoute;
        m_PointsOfThisNavigation = 0;
        if (!m_IsAskingForRoute)
            m_Move = null;
    }

    internal void OnNavigationEnded() => m_IsReplaying = false;

    private void Move(Stack<RouteHistoryPoint> from, Stack<RouteHistoryPoint> behind)
    {
        if (IsRouterBusy() || !from.TryPop(out var point))
            return;

        m_Move = (from, behind, point, CurrentHistoryPoint is not null);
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
