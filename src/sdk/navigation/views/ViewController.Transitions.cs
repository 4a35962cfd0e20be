/*
 * Moves a view through loading, initialising, showing, shown, hiding and hidden. ShowAsync loads a
 * view if none is bound, and ViewInited starts the show animation, whose end leads to ViewShown.
 * Hide runs the way back and ends in ViewReleased. Code that awaits compares the Releases counter
 * before and after, to learn whether the view was released in the meantime.
 */
namespace Tarvo.ZuriPlatform.UIFramework;

// Listeners and hooks may hide or kill the controller, so the state is looked at again after each of them.
public partial class ViewController<T>
{
    private static readonly int ShowAnimatorParameter = Animator.Hash("Show");
    private static readonly int HideAnimatorParameter = Animator.Hash("Hide");

    public virtual async Task ShowAsync()
    {
        // The range relies on the order of the ViewState members; a second show during or after
        // the first is logged and changes nothing.
        if (State is >= ViewState.Loading and <= ViewState.Shown)
        {
            Logger.Warning(WrongState, nameof(ShowAsync), State);
            return;
        }

        // A view that is already bound is shown again without a load.
        if (View is null && !await LoadAndBind())
            return;

        SetState(ViewState.Initing);
        if (State != ViewState.Initing)
            return;

        // An automatic view is ready at once. A manual one may still be initialising when this
        // method ends, and goes on when ViewInited is called.
        if (View is { InitType: InitType.Auto })
            ViewInited();
        else if (View is { InitType: InitType.Manual } view)
            await InitManually(view);
    }

    public virtual void ViewInited()
    {
        // Stops a late or repeated report, such as an initialiser calling back twice, from
        // starting the show again.
        if (State != ViewState.Initing)
        {
            Logger.Warning(WrongState, nameof(ViewInited), State);
            return;
        }

        HidePreloader();
        BeforeViewShowing();
        SetState(ViewState.Showing);
        if (State != ViewState.Showing || View is not { } view)
            return;

        view.Active = true;
        Animate(view, view.OnPerformShow, ShowAnimatorParameter, ViewShown);
    }

    public virtual void Hide()
    {
        if (IsHidden || State == ViewState.Hiding)
            return;

        // While loading there is no view yet, so the hook is not called.
        if (State != ViewState.Loading)
            BeforeViewHide();
        // A view that has not begun to show needs no hide animation and is released directly.
        if (State is ViewState.Loading or ViewState.Initing || View is not { } view)
        {
            ViewReleased();
            return;
        }

        SetState(ViewState.Hiding);
        if (State == ViewState.Hiding)
            Animate(view, view.OnPerformHide, HideAnimatorParameter, ViewReleased);
    }

    /// <summary>Starts a show for a caller that cannot be left waiting: one that throws is logged and killed.</summary>
    /// <returns>Tells whether the load is over.</returns>
    internal Func<bool> StartShow()
    {
        ShowOrKill().Forget();
        // True once the load has ended either way; the caller looks at View to tell success from
        // failure.
        return () => State != ViewState.Loading;

        async Task ShowOrKill()
        {
            try
            {
                await ShowAsync();
            }
            catch (Exception exception)
            {
                Logger.Error(exception, "Error while showing a view");
                Kill();
            }
        }
    }

    private async Task<bool> LoadAndBind()
    {
        var releases = Releases;
        SetState(ViewState.Loading);
        var view = await Load();
        // With Releases at 3 before the load, a Hide during it makes 4, and the late view is not
        // bound. The state could not tell this, as a newer show may have set it to Loading again.
        if (releases != Releases)
            return false;

        if (view is null)
        {
            Logger.Error("Error while loading a view");
            // A failed load ends like a release, so the state becomes Hidden and OnHidden is
            // raised for those who wait.
            ViewReleased();
            return false;
        }

        InitView(view);
        return true;
    }

    private async Task InitManually(T view)
    {
        var releases = Releases;
        // A silent initialisation removes the preloader; otherwise it is shown, unless it is
        // visible already.
        if (view.InitLoadType == LoadType.Silent)
            HidePreloader();
        else if (PreloaderController is { IsHidden: true } preloader)
            await ShowPreloader(preloader, view.Parent);
        if (releases != Releases)
            return;

        try
        {
            // Neither step has to finish here: the initialiser may report later, and a view
            // without one waits for someone to call ViewInited.
            view.OnPerformInit?.Invoke();
            view.Component<IInitializableView>()?.OnViewInitialization(successful =>
            {
                if (successful)
                    ViewInited();
                else
                    Kill();
            });
        }
        catch (Exception exception)
        {
            Kill();
            Logger.Error(exception, "Some error during view initialization");
        }
    }

    /// <summary>
    /// Starts the animation that the view asks for. Without one, finish runs at once, inside the
    /// caller; a custom or animator one reports its own end later through the view's Shown or
    /// Release.
    /// </summary>
    private void Animate(T view, Action? custom, int trigger, Action finish)
    {
        switch (view.AnimationType)
        {
            case AnimationType.None:
                finish();
                break;
            case AnimationType.Custom:
                custom?.Invoke();
                break;
            case AnimationType.Animator when view.Animator is { } animator:
                animator.SetTrigger(trigger);
                break;
            case AnimationType.Animator:
                Logger.Warning("Animator isn't set'");
                break;
        }
    }

    private void ViewShown()
    {
        // The end of a show animation may arrive after a hide has begun, and must not bring the
        // state back to Shown.
        if (State != ViewState.Showing)
            return;

        AfterViewShown();
        SetState(ViewState.Shown);
        Raise(OnShown, nameof(OnShown));
    }

    private void ViewReleased()
    {
        // Counted before listeners run: one that starts a new show must read the new number, or
        // its own load would look released.
        Releases++;
        HidePreloader();
        BeforeViewRelease();
        SetState(ViewState.Hidden);
        Raise(OnHidden, nameof(OnHidden));
        // After a failed load or a hide during loading, no view is bound and there is nothing to
        // let go.
        if (View is not null)
            OnViewReleased();
    }
}
