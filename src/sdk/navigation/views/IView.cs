namespace Tarvo.ZuriPlatform.UIFramework;

/// <summary>What a view's own controls may ask of its controller.</summary>
public interface IView
{
    event Action? OnShow;

    event Action? OnHide;

    event Action? OnKill;

    string Name { get; }

    void Show();

    void Hide();

    void Kill();
}

/// <summary>What a view reports to its controller: that it is ready, and that an animation has ended.</summary>
public interface IViewable
{
    event Action? OnInited;

    event Action? OnShown;

    event Action? OnRelease;

    void Inited();

    void Shown();

    void Release();
}

/// <summary>Reports the end of a view's initialisation.</summary>
public delegate void Initialized(bool successful);

/// <summary>A component that initialises a manual view.</summary>
public interface IInitializableView
{
    void OnViewInitialization(Initialized initialized);
}
