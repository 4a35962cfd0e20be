namespace Tarvo.ZuriPlatform.UIFramework;

/// <summary>Owns the life of one view.</summary>
public interface IViewController
{
    event Action<ViewState>? OnStateChanged;

    event Action? OnShown;

    event Action? OnHidden;

    IView? View { get; }

    bool IsHidden { get; }

    ViewState State { get; }

    /// <summary>Ends when the show has been started, not when the view is shown.</summary>
    Task ShowAsync();

    void Hide();

    /// <summary>Releases the view at once, with no animation.</summary>
    void Kill();
}

/// <summary>Owns the life of one view of a known type.</summary>
public interface IViewController<T> : IViewController where T : View
{
    /// <summary>Null until a view is bound, and again once it is destroyed.</summary>
    new T? View { get; }

    void InitView(T view);

    void ViewInited();
}
