namespace Tarvo.Engine;

/// <summary>The root of widgets that lie flat on the screen, over the whole world.</summary>
public class ScreenCanvas : Widget
{
    public ScreenCanvas()
    {
        AnchorMin = AnchorMax = Pivot = Anchor.BottomLeft;
        SizeDelta = Display.Size;
    }

    /// <summary>A canvas of a higher order is drawn over one of a lower order.</summary>
    public int Order { get; set; }

    private protected override Camera? ViewedBy => null;
}

/// <summary>The root of widgets that lie in the world: its y points along the world's z, and its -z rises towards the viewer.</summary>
/// <param name="unitSize">How many canvas units one of its own units covers. It is as large as the screen.</param>
public class WorldSpaceCanvas(float unitSize = 1) : Widget
{
    internal float UnitSize => unitSize;

    private protected override void Create()
    {
        LocalRotation = new Vector3(90, 0, 0);
        Scale = unitSize / Scene!.Camera.UnitsPerWorld;
        Size = Display.Size / unitSize;
        base.Create();
    }
}
