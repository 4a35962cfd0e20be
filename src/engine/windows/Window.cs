namespace Tarvo.Engine;

/// <summary>Whether a window waits for those that are already open.</summary>
public enum OpenPriority
{
    Foreground,
    Queued,
}

/// <summary>The record that a window is opened with.</summary>
public class WindowProperties
{
    public OpenPriority OpenPriority { get; set; }

    /// <summary>Hides the window while a window that is no popup is in front of it.</summary>
    public bool HideWhenCovered { get; set; } = true;

    /// <summary>Shows the window over a backdrop, and leaves the one under it visible.</summary>
    public bool IsPopup { get; set; }

    /// <summary>Keeps this record's three values, which otherwise give way to the window's own.</summary>
    public bool KeepRecordValues { get; set; }
}

/// <summary>A screen that takes its turn in the canvas's queue and history. Derive from <see cref="Window{T}"/>.</summary>
public abstract class Window : Screen
{
    private protected Window(string id, WindowProperties record)
        : base(id) => Record = record;

    /// <summary>Declared in the constructor; a change made later governs the next opening.</summary>
    public OpenPriority OpenPriority { get => Record.OpenPriority; set => Record.OpenPriority = value; }

    /// <inheritdoc cref="WindowProperties.HideWhenCovered"/>
    public bool HideWhenCovered { get => Record.HideWhenCovered; set => Record.HideWhenCovered = value; }

    /// <inheritdoc cref="WindowProperties.IsPopup"/>
    public bool IsPopup { get => Record.IsPopup; set => Record.IsPopup = value; }

    private protected WindowProperties Record { get; private set; }

    /// <summary>Closes this window, whether it is the current one or not. A second close does nothing.</summary>
    public void Close() => Windows.Close(this);

    /// <summary>Runs at each opening, once the record is in place and before the window becomes visible.</summary>
    protected virtual void OnPropertiesSet()
    {
    }

    internal abstract bool Accepts(WindowProperties record);

    internal void TakeRecord(WindowProperties? record)
    {
        if (record is { KeepRecordValues: false })
            (record.OpenPriority, record.HideWhenCovered, record.IsPopup) = (OpenPriority, HideWhenCovered, IsPopup);
        Record = record ?? Record;
        BlocksInput = !IsPopup;
        Guard.Run(OnPropertiesSet);
    }
}

/// <summary>A window that is opened with a record of type <typeparamref name="T"/>.</summary>
public abstract class Window<T>(string id) : Window(id, new T()) where T : WindowProperties, new()
{
    /// <summary>The record of the last opening that had one; at first a default one.</summary>
    public T Properties => (T)Record;

    internal override bool Accepts(WindowProperties record) => record is T;
}
