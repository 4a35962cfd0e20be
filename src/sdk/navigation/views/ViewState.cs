namespace Tarvo.ZuriPlatform.UIFramework;

/// <summary>The life of a view, in order.</summary>
public enum ViewState
{
    Created,
    Loading,
    Initing,
    Showing,
    Shown,
    Hiding,
    Hidden,
}

/// <summary>Whether a view is ready once bound, or says so itself.</summary>
public enum InitType
{
    Auto,
    Manual,
}

/// <summary>Whether a preloader is shown during a wait.</summary>
public enum LoadType
{
    Silent,
    Preload,
}

/// <summary>What animates a view's show and hide: nothing, its own handlers, or the triggers "Show" and "Hide".</summary>
public enum AnimationType
{
    None,
    Custom,
    Animator,
}
