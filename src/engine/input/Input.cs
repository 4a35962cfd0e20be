namespace Tarvo.Engine;

/// <summary>The keys that mean something to the engine; letters arrive as text.</summary>
public enum Key
{
    Backspace,
    Delete,
    Enter,
    Escape,
    Left,
    Right,
    Home,
    End,
    F1,
}

/// <summary>A widget that a press and a release on it set off.</summary>
internal interface ITappable
{
    void Tap(Vector2 screen);
}

/// <summary>A widget that can take over a moving press. Points are on the screen.</summary>
internal interface IDraggable
{
    bool WantsDrag(Vector2 movement);

    void BeginDrag(Vector2 screen);

    void Drag(Vector2 screen);

    void EndDrag();
}

/// <summary>Takes the pointer and the keyboard to the widgets. Points are canvas units from the screen's bottom left.</summary>
public sealed class Input
{
    private const float DragThreshold = 20;

    private readonly Host _host;
    private Widget? _pressed;
    private IDraggable? _dragged;
    private Vector2 _pressedAt;
    private bool _isPointerDown;
    private long? _lastUsedFrame;
    private long? _lastTouchFrame;

    internal Input(Host host) => _host = host;

    public event Action<Key>? KeyPressed;

    /// <summary>The usable control under the pointer.</summary>
    public Control? Hovered { get; private set; }

    /// <summary>The field that typing goes to.</summary>
    public TextInput? Focused { get; private set; }

    /// <summary>Whether the player is pressing the screen, or has pressed, scrolled or typed since the last frame.</summary>
    public bool IsInUse => _isPointerDown || _host.FrameCount - _lastUsedFrame <= 1;

    /// <summary>Whether the player is pressing the screen, or has pressed it since the last frame.</summary>
    public bool IsTouched => _isPointerDown || _host.FrameCount - _lastTouchFrame <= 1;

    /// <summary>The topmost widget that stops the pointer at a point.</summary>
    public Widget? HitTest(Vector2 screen)
    {
        _host.MakeCurrent();
        return _host.Get<DisplayList>().Rebuild(_host.Stage).Hit(screen);
    }

    public void PointerDown(Vector2 screen)
    {
        CancelPointer();
        _pressed = HitTest(screen);
        _pressedAt = screen;
        _isPointerDown = true;
        _lastTouchFrame = _host.FrameCount;
        NoteUse();
        if (_pressed != Focused)
            Focus(null);
        Hover(_pressed);
        Hovered?.SetPressed(true);
    }

    public void PointerMove(Vector2 screen)
    {
        _host.MakeCurrent();
        if (_dragged is null && _pressed is not null && Vector2.Distance(screen, _pressedAt) > DragThreshold)
            BeginDrag(screen);

        if (_dragged is not null)
        {
            Guard.Run(_dragged.Drag, screen);
            return;
        }

        Hover(HitTest(screen));
        Hovered?.SetPressed(Hovered == _pressed?.FindAbove<Control>());
    }

    public void PointerUp(Vector2 screen)
    {
        var released = HitTest(screen);
        var target = _dragged is null ? TappableFor(_pressed) : null;
        CancelPointer();
        Hover(released);
        if (target is not null && target == TappableFor(released))
            Guard.Run(target.Tap, screen);
    }

    /// <summary>Ends a press or a drag without a tap, as when the pointer leaves the window.</summary>
    public void CancelPointer()
    {
        _host.MakeCurrent();
        var dragged = _dragged;
        (_pressed, _dragged, _isPointerDown) = (null, null, false);
        Hover(null);
        if (dragged is not null)
            Guard.Run(dragged.EndDrag);
    }

    /// <summary>Turns the wheel; a positive number of notches goes towards the start of a list.</summary>
    public void Wheel(Vector2 screen, float notches)
    {
        NoteUse();
        if (HitTest(screen)?.FindAbove<ScrollView>() is { } view && Control.IsUsableIn(view))
            Guard.Run(view.Wheel, notches);
    }

    public void Type(string text)
    {
        _host.MakeCurrent();
        NoteUse();
        if (Focused is { } field)
            Guard.Run(field.Insert, text);
    }

    public void Press(Key key)
    {
        _host.MakeCurrent();
        NoteUse();
        if (Focused is { } field)
            Guard.Run(field.Press, key);
        Guard.Run(KeyPressed, key);
    }

    internal void Focus(TextInput? field)
    {
        var previous = Focused;
        Focused = field;
        if (previous is not null && previous != field)
            Guard.Run(previous.EndEditing);
    }

    /// <summary>Lets go of widgets that have been hidden or switched off since the last event.</summary>
    internal void Frame()
    {
        if (_dragged is Node { IsActiveInScene: false })
            CancelPointer();
        if (Hovered is { IsUsable: false })
            Hover(null);
        if (Focused is { IsUsable: false })
            Focus(null);
    }

    private static ITappable? TappableFor(Widget? hit) =>
        hit is null || !Control.IsUsableIn(hit) ? null : hit as ITappable ?? hit.FindAbove<Control>();

    private void NoteUse() => _lastUsedFrame = _host.FrameCount;

    private void BeginDrag(Vector2 screen)
    {
        for (Node? node = _pressed; node is not null; node = node.Parent)
        {
            if (node is not IDraggable draggable || !Control.IsUsableIn(node) || !draggable.WantsDrag(screen - _pressedAt))
                continue;
            Hover(null);
            _dragged = draggable;
            Guard.Run(draggable.BeginDrag, _pressedAt);
            return;
        }
    }

    private void Hover(Widget? hit)
    {
        var control = hit?.FindAbove<Control>() is { IsUsable: true } usable ? usable : null;
        if (control == Hovered)
            return;

        Hovered?.SetHovered(false);
        Hovered = control;
        Hovered?.SetHovered(true);
    }
}
