using System.Collections;

namespace Tarvo.ZuriPlatform.PopupManager;

/// <summary>Recent points, the newest first.</summary>
public interface IHistoryLine<out T> : IEnumerable<T>
{
    IEnumerable<T> Points { get; }
}

/// <summary>A history of a fixed size, which forgets its oldest point first.</summary>
public class HistoryLine<T> : IHistoryLine<T>
{
    public HistoryLine(int size)
    {
        ArgumentOutOfRangeException.ThrowIfLessThan(size, 1);
        Size = size;
    }

    public int Size { get; }

    public IEnumerable<T> Points => HistoryPoints;

    private LinkedList<T> HistoryPoints { get; } = [];

    public IEnumerator<T> GetEnumerator() => HistoryPoints.GetEnumerator();

    IEnumerator IEnumerable.GetEnumerator() => GetEnumerator();

    public virtual void Push(T point)
    {
        if (HistoryPoints.Count >= Size)
            HistoryPoints.RemoveLast();
        HistoryPoints.AddFirst(point);
    }
}
