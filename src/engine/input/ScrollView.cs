namespace Tarvo.Engine;

/// <summary>A clipped view of content that is longer than it: dragged, flung or wheeled, and elastic at both ends.</summary>
/// <remarks>The content's anchored position is the scroll position, so it may also be set or tweened directly.</remarks>
public class ScrollView : Widget, IDraggable
{
    private const float NotchLength = 170;
    private const float SettleTime = 0.1f;
    private const float SpeedLeftAfterASecond = 0.08f;

    private readonly int _axis;
    private float _velocity;
    private float? _goal;
    private float _grabbedOffset;
    private float _grabbedAt;
    private float _lastOffset;

    public ScrollView(string name, Axis axis, Widget content)
    {
        (Name, _axis) = (name, (int)axis);
        ClipsChildren = BlocksInput = true;
        Content = Add(axis == Axis.Y ? content.FillWidth().At(Anchor.Top) : content.FillHeight().At(Anchor.Left));
    }

    /// <summary>Raised in each frame in which the content has moved, for whatever reason.</summary>
    public event Action? Scrolled;

    public event Action? DragStarted;

    public event Action? DragEnded;

    public Widget Content { get; }

    public bool IsDragging { get; private set; }

    /// <summary>When above zero, the content comes to rest only at multiples of this length.</summary>
    public float PageLength { get; set; }

    /// <summary>How far the content has moved from its start.</summary>
    public float Offset
    {
        get => Content.AnchoredPosition[_axis] * Sign;
        set
        {
            Stop();
            Move(value);
        }
    }

    public float MaxOffset => MathF.Max(0, Content.Size[_axis] - Inside.Size[_axis]);

    /// <summary>0 at the start and 1 at the end; beyond those while it is pulled past them.</summary>
    public float Progress => MaxOffset > 0 ? Offset / MaxOffset : 0;

    /// <summary>How far it is pulled past the end, or below zero past the start.</summary>
    public float Overscroll => Offset - Limited(Offset);

    /// <summary>The page that is nearest.</summary>
    public int Page => PageLength > 0 ? (int)MathF.Round(Limited(Offset) / PageLength) : 0;

    private float Sign => _axis == 0 ? -1 : 1;

    /// <summary>Glides to an offset.</summary>
    public void ScrollTo(float offset) => _goal = Limited(offset);

    /// <summary>The offset that puts something inside the content in the middle of the view.</summary>
    public float OffsetOf(Node inner) => Limited(Offset - (ToLocal(inner.Position)[_axis] - Inside.Center[_axis]) * Sign);

    /// <summary>Ends a fling or a glide.</summary>
    public void Stop() => (_velocity, _goal) = (0, null);

    bool IDraggable.WantsDrag(Vector2 movement) => MathF.Abs(movement[_axis]) >= MathF.Abs(movement[1 - _axis]) / 2;

    void IDraggable.BeginDrag(Vector2 screen)
    {
        Stop();
        (IsDragging, _grabbedOffset, _grabbedAt) = (true, Offset, FromScreen(screen)[_axis]);
        DragStarted?.Invoke();
    }

    void IDraggable.Drag(Vector2 screen) => Move(Stretched(_grabbedOffset + (FromScreen(screen)[_axis] - _grabbedAt) * Sign));

    void IDraggable.EndDrag()
    {
        IsDragging = false;
        if (PageLength > 0)
            ScrollTo(NearestPage(Offset + Math.Clamp(_velocity * 0.2f, -PageLength / 2, PageLength / 2)));
        DragEnded?.Invoke();
    }

    protected override void OnFrame()
    {
        var delta = GameTime.RealDelta;
        if (delta <= 0)
            return;

        if (IsDragging)
            _velocity = float.Lerp(_velocity, (Offset - _lastOffset) / delta, MathF.Min(1, delta * 20));
        else
            Coast(delta);

        if (Offset == _lastOffset)
            return;
        _lastOffset = Offset;
        Scrolled?.Invoke();
    }

    protected override void OnDisabled() => Stop();

    internal void Wheel(float notches)
    {
        var from = _goal ?? Offset;
        _goal = PageLength > 0
            ? Limited(NearestPage(from) - MathF.Sign(notches) * PageLength)
            : Stretched(from - notches * NotchLength);
    }

    private void Coast(float delta)
    {
        if (_goal is null && Overscroll == 0)
        {
            _velocity = MathF.Abs(_velocity) < 10 ? 0 : _velocity * MathF.Pow(SpeedLeftAfterASecond, delta);
            Move(Offset + _velocity * delta);
            return;
        }

        var goal = _goal ?? Limited(Offset);
        Move(Easing.SmoothDamp(Offset, goal, ref _velocity, SettleTime, delta));

        // A wheel may aim past an end; once nearly there, the view springs back.
        if (goal != Limited(goal) && MathF.Abs(goal - Offset) < 12)
            _goal = null;
        else if (MathF.Abs(goal - Offset) < 0.5f)
            Offset = goal;
    }

    private void Move(float offset) => Content.AnchoredPosition = Content.AnchoredPosition.WithElement(_axis, offset * Sign);

    private float Limited(float offset) => Math.Clamp(offset, 0, MaxOffset);

    private float NearestPage(float offset) => MathF.Round(offset / PageLength) * PageLength;

    /// <summary>Past an end the content follows less and less, like a rubber band.</summary>
    private float Stretched(float offset)
    {
        var (beyond, view) = (offset - Limited(offset), MathF.Max(1, Inside.Size[_axis]));
        return Limited(offset) + MathF.CopySign(view * (1 - 1 / (MathF.Abs(beyond) * 0.55f / view + 1)), beyond);
    }
}
