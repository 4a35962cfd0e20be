namespace Tarvo.Engine;

/// <summary>What a control should look like just now.</summary>
public enum ControlState
{
    Normal,
    Hovered,
    Pressed,
    Disabled,
}

/// <summary>A widget that answers the pointer. It has no look of its own, and its name is how a test finds it.</summary>
public abstract class Control : Widget, ITappable
{
    private bool _isHovered;
    private bool _isPressed;
    private ControlState? _shown;

    protected Control(string name)
    {
        Name = name;
        BlocksInput = true;
    }

    /// <summary>Whether it shows, and neither it nor anything above it is switched off.</summary>
    public bool IsUsable => IsUsableIn(this);

    public ControlState State =>
        !IsInteractableIn(this) ? ControlState.Disabled
        : _isPressed ? ControlState.Pressed
        : _isHovered ? ControlState.Hovered
        : ControlState.Normal;

    void ITappable.Tap(Vector2 screen) => OnTap(screen);

    protected abstract void OnTap(Vector2 screen);

    /// <summary>Runs before the control is first drawn, and whenever its state has changed since.</summary>
    protected virtual void ShowState(ControlState state)
    {
    }

    internal static bool IsUsableIn(Node node) => node.IsActiveInScene && IsInteractableIn(node);

    internal void SetHovered(bool isHovered) => (_isHovered, _isPressed) = (isHovered, false);

    internal void SetPressed(bool isPressed) => _isPressed = isPressed;

    private protected override Vector2 Arrange()
    {
        if (State is var state && state != _shown)
        {
            _shown = state;
            ShowState(state);
        }

        return base.Arrange();
    }

    private static bool IsInteractableIn(Node? node) =>
        node is null || (node is not Widget { Interactable: false } && IsInteractableIn(node.Parent));
}

/// <summary>A control that is clicked.</summary>
public class Button : Control
{
    public Button(string name, Action? onClick = null)
        : base(name) => Clicked = onClick;

    public event Action? Clicked;

    /// <summary>Does what a tap does.</summary>
    public void Click() => Clicked?.Invoke();

    protected override void OnTap(Vector2 screen) => Click();
}

/// <summary>A control that is on or off.</summary>
public class Toggle : Control
{
    private bool _isOn;

    public Toggle(string name, Action<bool>? onChanged = null)
        : base(name) => Changed = onChanged;

    /// <summary>Raised for every change, by a tap or from code.</summary>
    public event Action<bool>? Changed;

    public bool IsOn
    {
        get => _isOn;
        set
        {
            if (_isOn == value)
                return;
            SetSilently(value);
            Changed?.Invoke(value);
        }
    }

    public void SetSilently(bool isOn)
    {
        _isOn = isOn;
        ShowValue(isOn);
    }

    protected virtual void ShowValue(bool isOn)
    {
    }

    protected override void OnTap(Vector2 screen) => IsOn = !IsOn;
}
