namespace Tarvo.Engine;

/// <summary>A number picked by a place along the control's width.</summary>
public class Slider(string name) : Control(name), IDraggable
{
    public event Action<float>? Changed;

    public float Min { get; set; }

    public float Max { get; set; } = 1;

    public float Value
    {
        get;
        set
        {
            var clamped = Math.Clamp(value, Min, MathF.Max(Min, Max));
            if (field == clamped)
                return;
            field = clamped;
            Changed?.Invoke(clamped);
        }
    }

    /// <summary>Shows the value by how far it is filled.</summary>
    public Image? Bar { get; set; }

    /// <summary>A child that rides along with the value.</summary>
    public Widget? Handle { get; set; }

    bool IDraggable.WantsDrag(Vector2 movement) => true;

    void IDraggable.BeginDrag(Vector2 screen) => OnTap(screen);

    void IDraggable.Drag(Vector2 screen) => OnTap(screen);

    void IDraggable.EndDrag()
    {
    }

    protected override void OnTap(Vector2 screen) => Value = float.Lerp(Min, Max, (FromScreen(screen).X - Bounds.Min.X) / Width);

    private protected override Vector2 Arrange()
    {
        var share = Max > Min ? (Value - Min) / (Max - Min) : 0;
        Bar?.FillAmount = share;
        Handle?.AnchorMin = Handle.AnchorMax = new Vector2(share, 0.5f);
        return base.Arrange();
    }
}
