using Tarvo.ZuriPlatform.UIFramework;

namespace Tarvo.ZuriPlatform.PopupManager;

/// <summary>Marks what a history can hold.</summary>
public interface IHistoryPoint;

/// <summary>A point that says what happened.</summary>
public interface IHistoryPoint<out T> : IHistoryPoint
{
    T Action { get; }
}

/// <summary>A point that says where it happened.</summary>
public interface IPathHistory
{
    string Path { get; }
}

/// <inheritdoc cref="IHistoryPoint{T}"/>
public class HistoryPoint<T>(T action) : IHistoryPoint<T>
{
    public T Action { get; } = action;
}

/// <summary>The state that the view at a path reached.</summary>
public class ViewHistoryPoint(ViewState action, string path) : HistoryPoint<ViewState>(action), IPathHistory
{
    public string Path { get; } = path;
}
